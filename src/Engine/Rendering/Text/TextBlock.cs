namespace StreetHold.Engine.Rendering.Text;

/// <summary>
/// Keeps the layout of one piece of text while nothing about it changes, so a text on screen is parsed and
/// measured once rather than every frame. Renderers and widgets own one each.
/// </summary>
public sealed class TextBlock
{
    private TextLayout? _layout;
    private IRenderBackend? _backend;
    private string? _text;
    private float _size;
    private Color _color;
    private bool _bold;
    private bool _rich;
    private float _maxWidth;
    private TextAnchor _alignment;

    /// <summary>The layout for these settings: the kept one when they match the last call, else a new one.</summary>
    public TextLayout Get(IRenderBackend backend, string text, float fontSize, Color color, bool bold, bool richText,
        float maxWidth = float.PositiveInfinity, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        if (_layout != null && ReferenceEquals(backend, _backend) && string.Equals(text, _text, StringComparison.Ordinal)
            && fontSize == _size && color == _color && bold == _bold && richText == _rich
            && maxWidth.Equals(_maxWidth) && alignment == _alignment)
            return _layout;
        var runs = richText ? RichText.Parse(text, fontSize, color, bold) : [new TextRun(text, fontSize, color, bold)];
        _layout = TextLayout.Build(runs, backend, maxWidth, alignment);
        (_backend, _text, _size, _color, _bold, _rich, _maxWidth, _alignment) = (backend, text, fontSize, color, bold, richText, maxWidth, alignment);
        return _layout;
    }
}
