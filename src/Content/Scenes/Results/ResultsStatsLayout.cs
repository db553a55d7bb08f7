using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Results;

/// <summary>
/// The results panel's account of the day beside the pay (kills, shots, time) and the bonus stamp: inked on the
/// panel in red, an outline within an outline and no fill, so it reads as a mark made on the paper, not as a
/// button to press.
/// </summary>
public static class ResultsStatsLayout
{
    public const string StatsName = "DayStats";

    private static readonly Color Ink = Color.FromBytes(0xE0, 0x3A, 0x2E);

    public static DayStats BuildStats(Transform panel, float top)
    {
        var line = Ui.Label(panel, StatsName, "", UiStyle.FontSize - 2f, TextAnchor.MiddleCenter);
        line.color = GameColors.TextColor;
        line.wrap = false;
        line.rectTransform.StretchAcross(top: top, height: 34f, left: 24f, right: 24f);
        return line.gameObject.AddComponent(new DayStats { view = line });
    }

    /// <summary>The stamp over the counter's top-right corner, hidden until the closing animation inks it.</summary>
    public static void BuildStamp(Transform counter)
    {
        // A faint wash of the ink where the pad pressed, stronger at the edges.
        var stamp = Ui.Image(counter, ResultsAnimations.StampName, Ink.WithAlpha(0.1f));
        stamp.raycastTarget = false;
        stamp.cornerRadius = 6f;
        stamp.outlineColor = Ink;
        stamp.outlineWidth = 4f;
        stamp.rectTransform.Place(Anchor.TopRight, new Vector2(-16f, -4f), new Vector2(196f, 64f));
        var inner = Ui.Image(stamp.transform, "Frame", Color.Clear);
        inner.raycastTarget = false;
        inner.cornerRadius = 3f;
        inner.outlineColor = Ink.WithAlpha(0.85f);
        inner.outlineWidth = 1.5f;
        inner.rectTransform.Stretch(7f, 7f, 7f, 7f);
        var label = Ui.Label(stamp.transform, "Text", "× 2  SUPER", UiStyle.FontSize + 6f, TextAnchor.MiddleCenter);
        label.color = Ink;
        label.bold = true;
        label.wrap = false;
        label.rectTransform.Stretch();
        stamp.gameObject.SetActive(false);
    }
}
