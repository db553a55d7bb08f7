using StreetHold.Engine.Rendering;

namespace StreetHold.Benchmarks;

/// <summary>
/// The screen pixels a recorded call makes the window's rasteriser fill: a sprite's quad cut to its visible texels
/// as the window draws it, a shape's area, a text's glyph boxes roughly (its measured line box), all within the
/// design screen and the clip in force (shapes only: sprites and texts in clips are the interface's, and small).
/// </summary>
public static class DrawnArea
{
    private static readonly Dictionary<Sprite, Rect> VisibleBoxes = new(ReferenceEqualityComparer.Instance);

    public static double Of(in DrawCall call, Rect clip) => call.kind switch
    {
        DrawCallKind.Sprite => Visible(call),
        DrawCallKind.Rect or DrawCallKind.RectGradient or DrawCallKind.RoundedRect => OnScreen(call.rect.Intersect(clip)),
        DrawCallKind.RoundedRectOutline => 2.0 * (call.rect.width + call.rect.height) * call.to.X,
        DrawCallKind.Circle => Math.PI * call.size * call.size,
        DrawCallKind.Line => (call.to - call.from).Length() * call.size,
        DrawCallKind.Text => call.text!.Length * 0.6 * call.size * call.size * (call.bold ? 2 : 1),
        _ => 0,
    };

    /// <summary>The whole quad's area on screen, before it is cut to its visible texels.</summary>
    public static double Quad(in DrawCall call) => ScreenArea(call.quad);

    private static double Visible(in DrawCall call)
    {
        if (!VisibleBoxes.TryGetValue(call.sprite!, out var box))
            VisibleBoxes[call.sprite!] = box = VisibleTexels.Of(call.sprite!);
        var shown = call.rect.Intersect(box);
        return shown.width > 0f && shown.height > 0f ? ScreenArea(call.quad.Part(call.rect, shown)) : 0;
    }

    private static double OnScreen(Rect rect)
    {
        var on = rect.Intersect(DesignScreen.Bounds);
        return on.width > 0f && on.height > 0f ? on.width * (double)on.height : 0;
    }

    /// <summary>A quad's area on screen: its own (a turned rectangle's), times the share of its bounds the screen holds.</summary>
    private static double ScreenArea(Quad quad)
    {
        var bounds = quad.Bounds;
        if (bounds.width <= 0f || bounds.height <= 0f)
            return 0;
        var on = bounds.Intersect(DesignScreen.Bounds);
        if (on.width <= 0f || on.height <= 0f)
            return 0;
        var across = quad.topRight - quad.topLeft;
        var down = quad.bottomLeft - quad.topLeft;
        var area = Math.Abs(across.X * (double)down.Y - across.Y * (double)down.X);
        return area * (on.width * (double)on.height) / (bounds.width * (double)bounds.height);
    }
}
