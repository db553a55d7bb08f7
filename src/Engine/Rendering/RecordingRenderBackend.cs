/*
 * Records drawing as a list of DrawCall values instead of putting anything on a screen. A frame
 * runs as optional Prepare calls, BeginFrame, the draw and clip calls, then EndFrame; the recorded
 * lists stay readable until the next frame starts replacing them. Clips live on a stack beside the
 * list, so unbalanced pushes and pops throw. Text measuring depends only on its arguments and
 * records nothing.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The headless backend: keeps every call of the last frame in order, so tests can see what a player would see
/// and the draw benchmark has a baseline without a window. Text is measured with fixed advances (a wide
/// character is one em, others a little over half), close enough to the real font for layout tests.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly List<DrawCall> _calls = new();
    private readonly Stack<Rect> _clips = new();
    private readonly List<(Sprite sprite, bool showsNow)> _prepared = new();
    /// <summary>
    /// True from EndFrame until the first Prepare or BeginFrame after it, which is how that call
    /// knows a new frame has started.
    /// </summary>
    private bool _ended;

    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>The sprites readied for the last frame, before it began, in order, and whether each showed.</summary>
    public IReadOnlyList<(Sprite sprite, bool showsNow)> Prepared => _prepared;

    public Color Background { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The clip in force, or the whole design screen.</summary>
    public Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : DesignScreen.Bounds;

    /// <summary>
    /// A lazy query over the live list: walked again after another frame, it gives that frame's
    /// texts. Copy the result to keep it.
    /// </summary>
    public IEnumerable<string> Texts => _calls.Where(c => c.kind == DrawCallKind.Text).Select(c => c.text!);

    public void Prepare(Sprite sprite, bool showsNow)
    {
        StartPreparing();
        _prepared.Add((sprite, showsNow));
    }

    public void BeginFrame(Color background)
    {
        // Clears the prepared sprites only when no Prepare has come since the last EndFrame;
        // otherwise they belong to this frame and must stay.
        StartPreparing();
        _calls.Clear();
        // Drops clips left by a frame that never ended properly, so they can't narrow this one.
        _clips.Clear();
        Background = background;
    }

    public void EndFrame()
    {
        // Throws before the count goes up, so FrameCount counts only frames that ended with
        // balanced clips.
        if (_clips.Count != 0)
            throw new InvalidOperationException($"{_clips.Count} clip(s) were pushed and never popped this frame.");
        FrameCount++;
        _ended = true;
    }

    private void StartPreparing()
    {
        if (!_ended)
            return;
        _ended = false;
        _prepared.Clear();
    }

    public void SetBlendMode(BlendMode mode) => _calls.Add(new DrawCall(DrawCallKind.Blend, blend: mode));

    public void DrawSprite(Sprite sprite, in Quad quad, Rect source, Color tint) =>
        _calls.Add(new DrawCall(DrawCallKind.Sprite, sprite: sprite, quad: quad, rect: source, color: tint));

    public void FillRect(Rect rect, Color color) => _calls.Add(new DrawCall(DrawCallKind.Rect, rect: rect, color: color));

    public void FillRectGradient(Rect rect, Color top, Color bottom) =>
        _calls.Add(new DrawCall(DrawCallKind.RectGradient, rect: rect, color: top, color2: bottom));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        _calls.Add(new DrawCall(DrawCallKind.RoundedRect, rect: rect, color: color, size: radius));

    /// <summary>
    /// The radius travels in size and the thickness in the X of to, so a reader of the call must
    /// unpack them from there.
    /// </summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        _calls.Add(new DrawCall(DrawCallKind.RoundedRectOutline, rect: rect, color: color, size: radius, to: new Vector2(thickness, 0f)));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        _calls.Add(new DrawCall(DrawCallKind.Circle, from: center, size: radius, color: color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        _calls.Add(new DrawCall(DrawCallKind.Line, from: from, to: to, size: width, color: color));

    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold) =>
        _calls.Add(new DrawCall(DrawCallKind.Text, text: text, from: position, size: fontSize, color: color, bold: bold));

    /// <summary>
    /// Adds up one advance per rune, plus one pixel for the whole text if bold. "Hi" at size 20 is
    /// 2 × 0.56 × 20 = 22.4 wide, or 23.4 in bold; empty text is 0 wide either way. The height is
    /// the font size, whatever the text holds, line breaks included.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize, bool bold)
    {
        var width = 0f;
        // Runes rather than chars, so a character stored as a surrogate pair counts once.
        foreach (var rune in text.EnumerateRunes())
            width += Advance(rune) * fontSize;
        if (bold && text.Length > 0)
            width += 1f;
        return new Vector2(width, fontSize);
    }

    public void PushClip(Rect rect)
    {
        // Intersected with the clip in force before the push, so the recorded rectangle is the
        // resulting clip, not the argument.
        var clip = CurrentClip.Intersect(rect);
        _clips.Push(clip);
        _calls.Add(new DrawCall(DrawCallKind.PushClip, rect: clip));
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        _calls.Add(new DrawCall(DrawCallKind.PopClip));
    }

    private static float Advance(Rune rune)
    {
        if (rune.Value == ' ')
            return 0.3f;
        return IsWide(rune) ? 1f : 0.56f;
    }

    /// <summary>
    /// The lower bound applies to all the categories, so ASCII punctuation stays narrow. A Chinese
    /// character is OtherLetter and counts as wide, while a full-width Latin capital is an
    /// uppercase letter and gets 0.56.
    /// </summary>
    private static bool IsWide(Rune rune) =>
        rune.Value >= 0x1100 && Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherLetter
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.MathSymbol or UnicodeCategory.OtherSymbol;
}
