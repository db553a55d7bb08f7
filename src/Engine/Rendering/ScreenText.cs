using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Text drawn straight onto the screen in a box of design pixels, above the whole street: titles, overlays,
/// debug read-outs. Rich-text tags apply when <see cref="richText"/> is on.
/// </summary>
public sealed class ScreenText : Renderer
{
    public string text = "";

    /// <summary>The box in design pixels (origin top-left, y down).</summary>
    public Rect rect = new(0f, 0f, DesignScreen.Width, 40f);

    public float fontSize = 24f;

    public Color color = Color.White;

    public bool bold;

    public bool richText = true;

    /// <summary>Where the text sits in <see cref="rect"/>.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the box's width.</summary>
    public bool wrap;

    /// <summary>Cuts off whatever falls outside the box.</summary>
    public bool clip;

    public Color? shadowColor;

    public Vector2 shadowOffset = new(2f, 2f);

    [NotCopied]
    private TextBlock? _block;

    public override RenderSpace space => RenderSpace.Screen;

    protected internal override void Draw(DrawContext context)
    {
        if (text.Length == 0 || color.a <= 0f)
            return;
        var maxWidth = wrap ? rect.width : float.PositiveInfinity;
        var layout = (_block ??= new TextBlock()).Get(context.Backend, text, fontSize, color, bold, richText, maxWidth, alignment);
        var across = wrap ? rect.width : layout.Size.X;
        var origin = new Vector2(
            rect.x + (rect.width - across) * TextLayout.Horizontal(alignment),
            rect.y + (rect.height - layout.Size.Y) * TextLayout.Vertical(alignment));
        if (clip)
            context.Backend.PushClip(rect);
        if (shadowColor is { } shadow)
            layout.DrawFlat(context.Backend, origin + shadowOffset, shadow);
        layout.Draw(context.Backend, origin, Color.White);
        if (clip)
            context.Backend.PopClip();
    }
}
