using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The fixed resolution every screen is laid out and drawn at: 1280×720 design pixels, origin top-left, y down.
/// The window host letterboxes it into whatever size the window has.
/// </summary>
public static class DesignScreen
{
    public const int Width = 1280;

    public const int Height = 720;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(0f, 0f, Width, Height);
}
