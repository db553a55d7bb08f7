using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Says on screen that game time runs at other than its normal pace outside a pause ("Time stopped", "Time ×0.5"),
/// so a time key pressed by mistake never looks like a frozen or broken game. Hidden at the normal pace and while the
/// pause panel shows, which says so itself.
/// </summary>
public sealed class TimeScaleNotice : Behaviour
{
    public CampaignGame? game;

    /// <summary>The notice's words, on a child of the backing this sits on.</summary>
    public Text text = null!;

    [NotCopied]
    private Image _backing = null!;

    [NotCopied]
    private float _shown = 1f;

    /// <summary>The notice for a time scale other than 1.</summary>
    public static string Line(float timeScale) => timeScale == 0f
        ? "Time stopped · Num 0 starts it again"
        : "Time ×" + timeScale.ToString("0.0", CultureInfo.InvariantCulture) + " · Num − / Num + to change, Num 0 stops";

    protected override void OnCreate()
    {
        _backing = gameObject.RequireComponent<Image>();
        Show(false);
    }

    protected override void OnLateFrame()
    {
        var scale = Time.timeScale;
        var show = scale != 1f && game != null && !game.isPaused;
        Show(show);
        if (!show || scale == _shown)
            return;
        _shown = scale;
        text.text = Line(scale);
    }

    private void Show(bool show) => _backing.enabled = text.enabled = show;
}
