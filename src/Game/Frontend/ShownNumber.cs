using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// A status text and the number it was last built from. The text is built again only when the number moves or the
/// view no longer shows the string written last (another view put in its place, or something else wrote over it).
/// </summary>
/// <remarks>
/// PERF: the status line rewrote four formatted strings every physics step while the numbers stood still.
/// A struct, so that a copy of the bar made from a template keeps its own and never shares the original's.
/// </remarks>
internal struct ShownNumber
{
    private double _number;
    private string? _written;

    public void Show<TSource>(Text? view, double number, TSource source, Func<TSource, string> build)
    {
        if (view == null)
            return;
        if (number.Equals(_number) && ReferenceEquals(view.text, _written))
            return;
        _number = number;
        _written = build(source);
        view.text = _written;
    }
}
