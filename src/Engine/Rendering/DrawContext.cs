using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// What a <see cref="Renderer"/> draws with: the backend, and for the world pass the camera's mapping from world
/// units to design pixels and the light. In the screen pass the mapping is the identity and nothing is lit.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(IRenderBackend backend)
    {
        Backend = backend;
    }

    public IRenderBackend Backend { get; }

    public RenderSpace Space { get; private set; }

    /// <summary>The camera of the world pass; null in the screen pass and when the scene has none.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>World units to design pixels (the identity in the screen pass; a canvas sets its own for icons).</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Design pixels per world unit (1 in the screen pass).</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>The scene light's tint for lit renderers; white in the screen pass.</summary>
    public Color Light { get; private set; } = Color.White;

    /// <summary>The part of the design screen that is visible: renderers skip what falls wholly outside.</summary>
    public Rect View => DesignScreen.Bounds;

    private BlendMode _blend;

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public bool IsVisible(Rect screenBounds) => screenBounds.Overlaps(View);

    /// <summary>The colour a renderer with this material and tint ends up with in this pass.</summary>
    public Color Shade(Color tint, Material? material)
    {
        var m = material ?? Material.Default;
        var color = tint * m.color;
        return m.lit ? color * Light : color;
    }

    /// <summary>Switches the backend's blend only when it changes, so runs of ordinary sprites stay one batch.</summary>
    public void UseBlend(BlendMode mode)
    {
        if (mode == _blend)
            return;
        _blend = mode;
        Backend.SetBlendMode(mode);
    }

    internal void BeginWorld(Camera? camera, Color light)
    {
        Space = RenderSpace.World;
        Camera = camera;
        WorldToScreen = camera?.WorldToScreenMatrix ?? Camera.DefaultWorldToScreen;
        PixelsPerUnit = camera?.PixelsPerUnit ?? Camera.DefaultPixelsPerUnit;
        Light = light;
        UseBlend(BlendMode.Alpha);
    }

    internal void BeginScreen()
    {
        Space = RenderSpace.Screen;
        Camera = null;
        WorldToScreen = Matrix3x2.Identity;
        PixelsPerUnit = 1f;
        Light = Color.White;
        UseBlend(BlendMode.Alpha);
    }
}
