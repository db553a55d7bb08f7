using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// A viewport that shows part of a taller <see cref="content"/> and clips the rest. The content spans the
/// viewport's width; its height is what its <see cref="GridLayout"/> needs for the rows it holds (or its own
/// height without one), so rows added at run time lengthen it. The mouse wheel over it, a drag anywhere on it
/// (also one that began on a row's button, which then does not click) and the scroll bar at its right edge
/// scroll it. <see cref="scroll"/> stays between 0 (top) and <see cref="MaxScroll()"/>.
/// </summary>
public sealed class ScrollList : Widget, ILayoutController
{
    /// <summary>The child that holds the rows.</summary>
    public RectTransform? content;

    /// <summary>Design pixels per wheel notch.</summary>
    public float wheelStep = 60f;

    /// <summary>Width of the scroll bar in design pixels; 0 hides it (the list still scrolls).</summary>
    public float barWidth = 10f;

    public Color barColor = UiTheme.Current.Field;

    public Color thumbColor = UiTheme.Current.Muted;

    private const float BarInset = 3f;

    private float _scroll;

    [NotCopied]
    private DragMode _drag;

    [NotCopied]
    private float _grabScroll;

    [NotCopied]
    private float _grabY;

    private enum DragMode
    {
        None,
        Content,
        Bar,
    }

    /// <summary>Design pixels the content is scrolled up by.</summary>
    public float scroll
    {
        get => Clamp(_scroll, rectTransform.rect);
        set => _scroll = Clamp(value, rectTransform.rect);
    }

    internal override bool CatchesPointer => true;

    internal override bool ClipsChildren => true;

    internal override bool TakesPress => true;

    internal override bool TakesDrag => true;

    /// <summary>How far the content can scroll: its height less the viewport's, or 0.</summary>
    public float MaxScroll() => MaxScroll(rectTransform.rect);

    /// <summary>Scrolls by whole wheel notches (positive, away from the player, scrolls up).</summary>
    public void ScrollByWheel(float notches) => scroll -= notches * wheelStep;

    bool ILayoutController.TryPlaceChild(Rect own, RectTransform child, int index, out Rect rect)
    {
        rect = default;
        if (child != content)
            return false;
        rect = new Rect(own.x, own.y - Clamp(_scroll, own), ContentWidth(own), ContentHeight(own));
        return true;
    }

    internal override bool HitsOverChildren(Rect rect, Vector2 point) => BarTrack(rect) is { } track && track.Contains(point);

    protected internal override void OnPress(PointerEvent e)
    {
        var rect = rectTransform.rect;
        _grabScroll = Clamp(_scroll, rect);
        _grabY = e.pressPosition.Y;
        _drag = DragMode.Content;
        if (BarTrack(rect) is not { } track || !track.Contains(e.pressPosition))
            return;
        _drag = DragMode.Bar;
        var thumb = Thumb(rect, track);
        if (!thumb.Contains(e.pressPosition))
        {
            // A press on the bar beside the thumb brings the thumb's middle under the pointer first.
            _scroll = ScrollForThumbTop(rect, track, e.pressPosition.Y - thumb.height * 0.5f);
            _grabScroll = Clamp(_scroll, rect);
        }
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        var rect = rectTransform.rect;
        var moved = e.position.Y - _grabY;
        if (_drag == DragMode.Content)
            _scroll = Clamp(_grabScroll - moved, rect);
        else if (_drag == DragMode.Bar && BarTrack(rect) is { } track)
            _scroll = ScrollForThumbTop(rect, track, Thumb(rect, track, _grabScroll).y + moved);
    }

    protected internal override void OnRelease(PointerEvent e) => _drag = DragMode.None;

    protected internal override void DrawOverChildren(IRenderBackend backend, Rect rect)
    {
        if (BarTrack(rect) is not { } track)
            return;
        backend.FillRoundedRect(track, track.width * 0.5f, barColor);
        backend.FillRoundedRect(Thumb(rect, track), track.width * 0.5f, thumbColor);
    }

    // The bar keeps its own strip, so rows never run under it.
    private float ContentWidth(Rect own) => barWidth > 0f ? MathF.Max(0f, own.width - barWidth - 2f * BarInset) : own.width;

    private float ContentHeight(Rect own)
    {
        if (content == null)
            return 0f;
        var grid = content.gameObject.GetComponent<GridLayout>();
        return grid is { enabled: true } ? grid.HeightFor(ContentWidth(own)) : content.size.Y;
    }

    private float MaxScroll(Rect own) => MathF.Max(0f, ContentHeight(own) - own.height);

    private float Clamp(float value, Rect own) => Math.Clamp(value, 0f, MaxScroll(own));

    /// <summary>The bar's track at the right edge, or null when there is nothing to scroll or no bar.</summary>
    private Rect? BarTrack(Rect rect)
    {
        if (barWidth <= 0f || content == null || MaxScroll(rect) <= 0f)
            return null;
        return new Rect(rect.xMax - barWidth - BarInset, rect.y + BarInset, barWidth, MathF.Max(0f, rect.height - 2f * BarInset));
    }

    private Rect Thumb(Rect rect, Rect track) => Thumb(rect, track, Clamp(_scroll, rect));

    private Rect Thumb(Rect rect, Rect track, float at)
    {
        var total = ContentHeight(rect);
        var height = MathF.Max(track.width * 2f, track.height * rect.height / total);
        var travel = track.height - height;
        var max = MaxScroll(rect);
        return new Rect(track.x, track.y + (max > 0f ? travel * at / max : 0f), track.width, height);
    }

    private float ScrollForThumbTop(Rect rect, Rect track, float thumbTop)
    {
        var travel = track.height - Thumb(rect, track).height;
        var t = travel > 0f ? (thumbTop - track.y) / travel : 0f;
        return Clamp(t * MaxScroll(rect), rect);
    }
}
