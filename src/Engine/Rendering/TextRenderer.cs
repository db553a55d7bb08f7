using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Text pinned to a point of the street (speech bubbles, floating numbers): the <see cref="anchor"/> point of the
/// text sits on the object's position as the camera sees it. Its size is in design pixels, so it does not grow
/// or shrink with the camera. Rich-text tags apply when <see cref="richText"/> is on.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string text = "";

    /// <summary>Design pixels.</summary>
    public float fontSize = 24f;

    public Color color = Color.White;

    public bool bold;

    public bool richText = true;

    public TextAnchor anchor = TextAnchor.MiddleCenter;

    /// <summary>Wraps at this many design pixels; infinity keeps every line whole.</summary>
    public float maxWidth = float.PositiveInfinity;

    /// <summary>Drawn behind the text, offset by <see cref="shadowOffset"/>; null draws none.</summary>
    public Color? shadowColor;

    public Vector2 shadowOffset = new(2f, 2f);

    [NotCopied]
    private TextBlock? _block;

    protected internal override void Draw(DrawContext context)
    {
        if (text.Length == 0 || color.a <= 0f)
            return;
        var layout = (_block ??= new TextBlock()).Get(context.Backend, text, fontSize, color, bold, richText, maxWidth, anchor);
        var point = context.ToScreen(transform.position);
        var boxWidth = float.IsFinite(maxWidth) ? maxWidth : layout.Size.X;
        var origin = point - new Vector2(boxWidth * TextLayout.Horizontal(anchor), layout.Size.Y * TextLayout.Vertical(anchor));
        if (!context.IsVisible(new Rect(origin.X, origin.Y, boxWidth, layout.Size.Y)))
            return;
        if (shadowColor is { } shadow)
            layout.DrawFlat(context.Backend, origin + shadowOffset, shadow);
        layout.Draw(context.Backend, origin, Color.White);
    }
}
