using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// What a <see cref="Renderer"/> draws with: the backend, and for the world pass the camera's mapping from world
/// units to design pixels and the light. In the screen pass the mapping is the identity and nothing is lit.
/// </summary>
public sealed class DrawContext
{
    private readonly BlendGate _gate;

    internal DrawContext(IRenderBackend backend)
    {
        _gate = new BlendGate(backend);
    }

    /// <summary>Where a renderer draws: the frame's backend, in the blend asked for with <see cref="UseBlend"/>.</summary>
    public IRenderBackend Backend => _gate;

    /// <summary>The backend the frame goes to.</summary>
    internal IRenderBackend Target => _gate.Target;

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

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public bool IsVisible(Rect screenBounds) => screenBounds.Overlaps(View);

    /// <summary>The colour a renderer with this material and tint ends up with in this pass.</summary>
    public Color Shade(Color tint, Material? material)
    {
        var m = material ?? Material.Default;
        var color = tint * m.color;
        return m.lit ? color * Light : color;
    }

    /// <summary>
    /// The blend the renderer's next drawing is made in; until it asks, a renderer draws in plain alpha. The
    /// backend hears of a change only when something is painted in it, so runs of like sprites stay one batch.
    /// </summary>
    public void UseBlend(BlendMode mode) => _gate.Next = mode;

    /// <summary>Has <paramref name="renderer"/> draw, starting in plain alpha blending whatever the previous one left.</summary>
    internal void Draw(Renderer renderer)
    {
        _gate.Next = BlendMode.Alpha;
        renderer.Draw(this);
    }

    /// <summary>A frame on the backend's target: cleared to <paramref name="background"/>, blending reset.</summary>
    internal void BeginFrame(Color background) => _gate.BeginFrame(background);

    internal void BeginWorld(Camera? camera, Color light)
    {
        Space = RenderSpace.World;
        Camera = camera;
        WorldToScreen = camera?.WorldToScreenMatrix ?? Camera.DefaultWorldToScreen;
        PixelsPerUnit = camera?.PixelsPerUnit ?? Camera.DefaultPixelsPerUnit;
        Light = light;
    }

    internal void BeginScreen()
    {
        Space = RenderSpace.Screen;
        Camera = null;
        WorldToScreen = Matrix3x2.Identity;
        PixelsPerUnit = 1f;
        Light = Color.White;
    }
}
