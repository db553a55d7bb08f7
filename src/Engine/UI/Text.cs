using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.UI;

/// <summary>
/// Text in the object's rectangle. With <see cref="richText"/> on (the default) it may carry the tags
/// &lt;size=N&gt;, &lt;color=…&gt; and &lt;b&gt;; text that came from a player or the network goes in through
/// <see cref="SetPlainText"/> so it shows exactly as written.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Design pixels.</summary>
    public float fontSize = UiStyle.FontSize;

    public bool bold;

    public bool richText = true;

    /// <summary>Where the lines sit in the rectangle, and how each line sits across it.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; off, every line stays whole.</summary>
    public bool wrap = true;

    /// <summary>Cuts off whatever falls outside the rectangle.</summary>
    public bool clip;

    /// <summary>Drawn behind the text, offset by <see cref="shadowOffset"/>, fading with the text's own alpha; null draws none.</summary>
    public Color? shadowColor;

    public Vector2 shadowOffset = new(2f, 2f);

    [NotCopied]
    private TextBlock? _block;

    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>Shows <paramref name="value"/> character for character: any tags in it are escaped, not applied.</summary>
    public void SetPlainText(string value) => text = richText ? RichText.Escape(value) : value;

    private TextLayout Layout(IRenderBackend backend, float width) =>
        (_block ??= new TextBlock()).Get(backend, text, fontSize, color, bold, richText, wrap ? width : float.PositiveInfinity, alignment);

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        if (text.Length == 0 || color.a * tint.a <= 0f)
            return;
        var layout = Layout(backend, rect.width);
        var across = wrap ? rect.width : layout.Size.X;
        var origin = new Vector2(
            rect.x + (rect.width - across) * TextLayout.Horizontal(alignment),
            rect.y + (rect.height - layout.Size.Y) * TextLayout.Vertical(alignment));
        if (clip)
            backend.PushClip(rect);
        if (shadowColor is { } shadow)
            layout.DrawFlat(backend, origin + shadowOffset, shadow.WithAlpha(shadow.a * color.a) * tint);
        layout.Draw(backend, origin, tint);
        if (clip)
            backend.PopClip();
    }
}
