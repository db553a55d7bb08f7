using System.Numerics;
using System.Text;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.UI;

/// <summary>
/// A one-line text field. A press on it gives it the keyboard; typed characters go in at the caret,
/// Backspace and Delete remove, Left, Right, Home and End move the caret; Enter (submitting) or Escape, or a
/// press anywhere else, ends the editing. While it has the keyboard, <see cref="UiSystem.IsTyping"/> is true and
/// the game's own keys should rest. Its text is shown as typed, never as tags. The
/// <see cref="placeholder"/> shows while the field is empty.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Seconds a key is held before it repeats, then seconds between repeats.</summary>
    public const float RepeatDelay = 0.5f;

    public const float RepeatInterval = 0.05f;

    /// <summary>Shown, dimmed, while the field is empty.</summary>
    public string placeholder = "";

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit;

    public float fontSize = UiStyle.FontSize;

    public Color textColor = Color.White;

    public Color placeholderColor = UiTheme.Current.Muted;

    public Color backgroundColor = UiTheme.Current.Field;

    /// <summary>The outline while the field has the keyboard.</summary>
    public Color focusColor = UiTheme.Current.Accent;

    /// <summary>Design pixels between the edge and the text.</summary>
    public float padding = 12f;

    private string _text = "";

    [NotCopied]
    private int _caret;

    [NotCopied]
    private float _scrollX;

    [NotCopied]
    private float _blinkFrom;

    [NotCopied]
    private Key _repeatKey;

    [NotCopied]
    private float _repeatAt;

    [NotCopied]
    private TextBlock? _textBlock;

    [NotCopied]
    private TextBlock? _placeholderBlock;

    [NotCopied]
    private UiEvent<string>? _onValueChanged;

    [NotCopied]
    private UiEvent<string>? _onEndEdit;

    [NotCopied]
    private UiEvent<string>? _onSubmit;

    public UiEvent<string> onValueChanged => _onValueChanged ??= new UiEvent<string>();

    /// <summary>Editing ended, however it ended.</summary>
    public UiEvent<string> onEndEdit => _onEndEdit ??= new UiEvent<string>();

    /// <summary>Editing ended with Enter (raised after <see cref="onEndEdit"/>).</summary>
    public UiEvent<string> onSubmit => _onSubmit ??= new UiEvent<string>();

    /// <summary>Setting it cuts it to the limit, puts the caret at the end and raises the change if it differs.</summary>
    public string text
    {
        get => _text;
        set
        {
            var next = Limit(value ?? "");
            _caret = next.Length;
            if (next == _text)
                return;
            _text = next;
            onValueChanged.Invoke(next);
        }
    }

    /// <summary>Where typing goes in, as an index into <see cref="text"/>.</summary>
    public int caretPosition => Math.Min(_caret, _text.Length);

    public bool isFocused => Ui?.focused == this;

    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        _caret = _text.Length;
    }

    /// <summary>Gives the field the keyboard, as a press on it does.</summary>
    public void Focus()
    {
        if (isActiveAndEnabled && interactable)
            Ui!.Focus(this);
    }

    protected internal override void OnPress(PointerEvent e) => Focus();

    protected internal override void OnDisable() => Ui?.Drop(this);

    internal void Focused(float now)
    {
        _caret = _text.Length;
        _blinkFrom = now;
        _repeatKey = Key.None;
    }

    /// <summary>The frame's typing, while the field has the keyboard.</summary>
    internal void Edit(InputState input, float now)
    {
        foreach (var rune in input.typedText.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
                Insert(rune, now);
        }
        EditKey(input, Key.Backspace, now, DeleteBackward);
        EditKey(input, Key.Delete, now, DeleteForward);
        EditKey(input, Key.Left, now, CaretLeft);
        EditKey(input, Key.Right, now, CaretRight);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0, now);
        if (input.GetKeyDown(Key.End))
            MoveCaret(_text.Length, now);
        if (input.GetKeyDown(Key.Enter))
            Ui!.EndEdit(this, submitted: true);
        else if (input.GetKeyDown(Key.Escape))
            Ui!.EndEdit(this, submitted: false);
    }

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        var radius = MathF.Min(8f, rect.height * 0.5f);
        backend.FillRoundedRect(rect, radius, backgroundColor * tint);
        var focused = isFocused;
        if (focused)
            backend.StrokeRoundedRect(rect, radius, 2f, focusColor);
        var inner = new Rect(rect.x + padding, rect.y, MathF.Max(0f, rect.width - 2f * padding), rect.height);
        backend.PushClip(inner);
        if (_text.Length == 0)
            DrawLine(backend, _placeholderBlock ??= new TextBlock(), placeholder, placeholderColor * tint, inner, 0f);
        else
            DrawLine(backend, _textBlock ??= new TextBlock(), _text, textColor * tint, inner, focused ? _scrollX : 0f);
        if (focused)
            DrawCaret(backend, inner);
        backend.PopClip();
    }

    private void DrawCaret(IRenderBackend backend, Rect inner)
    {
        var now = World!.Time.unscaledTime;
        var caretX = backend.MeasureText(_text[..caretPosition], fontSize, false).X;
        // Scroll just enough to keep the caret in view; the field keeps that view until the caret leaves it.
        if (caretX - _scrollX > inner.width)
            _scrollX = caretX - inner.width;
        else if (caretX < _scrollX)
            _scrollX = caretX;
        if ((now - _blinkFrom) % 1f >= 0.5f)
            return;
        var x = inner.x + caretX - _scrollX + 1f;
        var half = fontSize * 0.6f;
        backend.DrawLine(new Vector2(x, inner.center.Y - half), new Vector2(x, inner.center.Y + half), 2f, textColor);
    }

    private void DrawLine(IRenderBackend backend, TextBlock block, string line, Color color, Rect inner, float scrollX)
    {
        if (line.Length == 0)
            return;
        var layout = block.Get(backend, line, fontSize, color, bold: false, richText: false);
        layout.Draw(backend, new Vector2(inner.x - scrollX, inner.center.Y - layout.Size.Y * 0.5f), Color.White);
    }

    private void Insert(Rune rune, float now)
    {
        if (characterLimit > 0 && RuneCount(_text) >= characterLimit)
            return;
        var at = caretPosition;
        _text = _text.Insert(at, rune.ToString());
        _caret = at + rune.Utf16SequenceLength;
        _blinkFrom = now;
        onValueChanged.Invoke(_text);
    }

    private void DeleteBackward()
    {
        var at = caretPosition;
        if (at == 0)
            return;
        var from = StepBack(_text, at);
        _text = _text.Remove(from, at - from);
        _caret = from;
        onValueChanged.Invoke(_text);
    }

    private void DeleteForward()
    {
        var at = caretPosition;
        if (at >= _text.Length)
            return;
        _text = _text.Remove(at, StepForward(_text, at) - at);
        onValueChanged.Invoke(_text);
    }

    private void CaretLeft() => _caret = StepBack(_text, caretPosition);

    private void CaretRight() => _caret = StepForward(_text, caretPosition);

    private void MoveCaret(int index, float now)
    {
        _caret = index;
        _blinkFrom = now;
    }

    /// <summary>Acts when the key goes down, then repeats while it is held.</summary>
    private void EditKey(InputState input, Key key, float now, Action edit)
    {
        var act = input.GetKeyDown(key);
        if (act)
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
        }
        else if (_repeatKey == key && input.GetKey(key) && now >= _repeatAt)
        {
            act = true;
            _repeatAt += RepeatInterval;
        }
        if (!act)
            return;
        edit();
        _blinkFrom = now;
    }

    private string Limit(string value)
    {
        if (characterLimit <= 0 || RuneCount(value) <= characterLimit)
            return value;
        var sb = new StringBuilder();
        var count = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (count++ == characterLimit)
                break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private static int RuneCount(string value)
    {
        var count = 0;
        foreach (var _ in value.EnumerateRunes())
            count++;
        return count;
    }

    private static int StepBack(string s, int at) => at >= 2 && char.IsSurrogatePair(s[at - 2], s[at - 1]) ? at - 2 : Math.Max(0, at - 1);

    private static int StepForward(string s, int at) => at + 2 <= s.Length && char.IsSurrogatePair(s[at], s[at + 1]) ? at + 2 : Math.Min(s.Length, at + 1);
}
