using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Fills the whole view with a vertical gradient behind the street: the sky. It ignores the camera's position and
/// the light, and <see cref="color"/> multiplies both ends (the day colouring tints the sky through it).
/// </summary>
public sealed class BackgroundGradient : Renderer
{
    public BackgroundGradient()
    {
        sortingOrder = -10000;
    }

    public Color top = Color.FromBytes(0x1B, 0x1F, 0x3A);

    public Color bottom = Color.FromBytes(0xC8, 0x6A, 0x4A);

    public Color color = Color.White;

    /// <summary>
    /// The world height below which opaque ground covers the whole width of every view (null: nothing does). The
    /// sky is painted only above it: a software renderer pays for every pixel, and those below are painted over.
    /// The gradient still spans the whole view, cut by a clip, so every pixel painted keeps its colour.
    /// </summary>
    public float? coveredBelow;

    protected internal override void Draw(DrawContext context)
    {
        var view = context.View;
        var shown = Shown(context);
        if (shown.height <= 0f)
            return;
        var clipped = shown != view;
        if (clipped)
            context.Backend.PushClip(shown);
        context.Backend.FillRectGradient(view, top * color, bottom * color);
        if (clipped)
            context.Backend.PopClip();
    }

    /// <summary>The part of the view the sky shows in: above the covered ground, whole rows of pixels.</summary>
    private Rect Shown(DrawContext context)
    {
        var view = context.View;
        if (coveredBelow is not { } ground)
            return view;
        var cut = MathF.Ceiling(context.ToScreen(new Vector2(0f, ground)).Y);
        return cut >= view.yMax ? view : new Rect(view.x, view.y, view.width, MathF.Max(0f, cut - view.y));
    }
}
