using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Where the design screen sits inside a window of another size: scaled uniformly to fit, centred, with bars on
/// the sides that are left over.
/// </summary>
public readonly record struct Letterbox(float scale, Vector2 offset)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)DesignScreen.Width, windowHeight / (float)DesignScreen.Height);
        if (scale <= 0f || float.IsNaN(scale))
            return new Letterbox(1f, Vector2.Zero);
        var offset = new Vector2((windowWidth - DesignScreen.Width * scale) * 0.5f, (windowHeight - DesignScreen.Height * scale) * 0.5f);
        return new Letterbox(scale, offset);
    }

    /// <summary>The window area the design screen covers, in window pixels.</summary>
    public Rect Destination => new(offset.X, offset.Y, DesignScreen.Width * scale, DesignScreen.Height * scale);

    public Vector2 WindowToDesign(Vector2 windowPoint) => (windowPoint - offset) / scale;
}
