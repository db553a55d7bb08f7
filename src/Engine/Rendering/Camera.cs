using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The orthographic view of the street: centred on its object's position (plus the shaker's offset), showing
/// 2 × <see cref="orthographicSize"/> world units of height on the 1280×720 design screen. Screen points are
/// design pixels with the origin top-left and y down; world points have y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units: 5.5 shows the street's usual 11 units.</summary>
    public const float DefaultOrthographicSize = 5.5f;

    /// <summary>Design pixels per world unit at the default size (720 / 11): the density art is painted at.</summary>
    public const float DefaultPixelsPerUnit = DesignScreen.Height / (2f * DefaultOrthographicSize);

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = DefaultOrthographicSize;

    /// <summary>What the screen is cleared to before anything draws.</summary>
    public Color backgroundColor = Color.FromBytes(0x10, 0x12, 0x1A);

    /// <summary>Added to the position while drawing, never to the transform: a follow behaviour keeps its target.</summary>
    public Vector2 shakeOffset;

    /// <summary>The world-to-screen mapping of a camera at the origin with the default size.</summary>
    internal static Matrix3x2 DefaultWorldToScreen => Mapping(Vector2.Zero, DefaultPixelsPerUnit);

    public float PixelsPerUnit => DesignScreen.Height / (2f * MathF.Max(orthographicSize, 1e-4f));

    /// <summary>The point at the centre of the screen this frame, shake included.</summary>
    public Vector2 ViewCenter => transform.position + shakeOffset;

    public Matrix3x2 WorldToScreenMatrix => Mapping(ViewCenter, PixelsPerUnit);

    /// <summary>The world rectangle the screen shows (x, y is its lower-left corner).</summary>
    public Rect ViewRect
    {
        get
        {
            var halfHeight = orthographicSize;
            var halfWidth = halfHeight * DesignScreen.Width / DesignScreen.Height;
            var c = ViewCenter;
            return new Rect(c.X - halfWidth, c.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var c = ViewCenter;
        return new Vector2(c.X + (screen.X - DesignScreen.Width * 0.5f) / ppu, c.Y - (screen.Y - DesignScreen.Height * 0.5f) / ppu);
    }

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the first camera enabled, else null; kept by the world's
    /// <see cref="CameraSystem"/>, so asking costs no walk of the tree.
    /// </summary>
    public static Camera? FindMain(World world) => world.GetSystem<CameraSystem>().Main;

    protected internal override void OnEnable() => World!.GetSystem<CameraSystem>().Enabled(this);

    protected internal override void OnDisable() => World!.GetSystem<CameraSystem>().Disabled(this);

    protected internal override void OnTagChanged() => World?.GetSystem<CameraSystem>().Retagged();

    private static Matrix3x2 Mapping(Vector2 center, float ppu) =>
        new(ppu, 0f, 0f, -ppu, DesignScreen.Width * 0.5f - center.X * ppu, DesignScreen.Height * 0.5f + center.Y * ppu);
}
