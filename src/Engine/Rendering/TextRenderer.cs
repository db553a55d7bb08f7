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

    /// <summary>A rounded box behind the text, sized to it (a speech bubble); null draws none.</summary>
    public Color? boxColor;

    public Color? boxOutlineColor;

    /// <summary>Design pixels between the text and the box's edge, across and down.</summary>
    public Vector2 boxPadding = new(14f, 10f);

    /// <summary>The box's tail: design pixels it points down from the box's bottom middle, towards the speaker.</summary>
    public float boxTail;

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
        if (boxColor != null)
            origin.X = KeptAcross(origin.X, boxWidth, context.View);
        if (!context.IsVisible(new Rect(origin.X, origin.Y, boxWidth, layout.Size.Y)))
            return;
        if (boxColor is { } box)
            DrawBox(context.Backend, new Rect(origin.X, origin.Y, boxWidth, layout.Size.Y), box);
        if (shadowColor is { } shadow)
            layout.DrawFlat(context.Backend, origin + shadowOffset, shadow);
        layout.Draw(context.Backend, origin, Color.White);
    }

    // A bubble over someone at the screen's edge slides in until it is whole; its tail still points at them.
    private float KeptAcross(float x, float width, Rect view)
    {
        var margin = boxPadding.X + 6f;
        return Math.Clamp(x, view.x + margin, MathF.Max(view.x + margin, view.xMax - margin - width));
    }

    private void DrawBox(IRenderBackend backend, Rect text, Color box)
    {
        var rect = new Rect(text.x - boxPadding.X, text.y - boxPadding.Y, text.width + 2f * boxPadding.X, text.height + 2f * boxPadding.Y);
        var radius = MathF.Min(12f, rect.height / 2f);
        if (boxTail > 0f)
        {
            // A wedge of shrinking strokes, narrow at the speaker.
            var root = new Vector2(rect.x + rect.width * 0.3f, rect.y + rect.height - 2f);
            var tip = root + new Vector2(-boxTail * 0.4f, boxTail);
            const int Strokes = 6;
            for (var i = 0; i < Strokes; i++)
            {
                var t = i / (float)Strokes;
                backend.DrawLine(Vector2.Lerp(root, tip, t), Vector2.Lerp(root, tip, t + 1f / Strokes), boxTail * 0.7f * (1f - t), box);
            }
        }
        backend.FillRoundedRect(rect, radius, box);
        if (boxOutlineColor is { } outline)
            backend.StrokeRoundedRect(rect, radius, 2f, outline);
    }
}
