using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Tells the player what went wrong with the saves (<see cref="SaveNotices"/>) on whatever screen is up: one notice
/// at a time on <see cref="panel"/>, for <see cref="secondsShown"/> seconds of real time (a paused game shows it
/// too), then the next. Made once per world and kept across scene loads, like the music; a later copy removes itself.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    /// <summary>Shown while a notice is; hidden from creation until the first.</summary>
    public GameObject panel = null!;

    public Text message = null!;

    /// <summary>The coloured edge: the refusal red for a failure, the value amber for something mended.</summary>
    public Image accent = null!;

    /// <summary>Seconds of real time each notice stays up.</summary>
    public float secondsShown = 8f;

    [NotCopied]
    private bool _kept;

    [NotCopied]
    private long _lastShownId;

    [NotCopied]
    private float _shownFor;

    [NotCopied]
    private SaveNotice? _shown;

    /// <summary>The banner kept in <paramref name="world"/>, or null before one is made.</summary>
    public static NoticeBanner? In(World world) => world.KeptOne<NoticeBanner>();

    protected override void OnCreate()
    {
        if (panel == null || message == null || accent == null)
            throw new InvalidOperationException($"The notice banner on '{gameObject.name}' needs its panel, message and accent.");
        _kept = World!.KeepOne(this);
        if (_kept)
            panel.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!_kept)
            return;
        var waiting = SaveNotices.After(_lastShownId);
        if (_shown != null)
        {
            _shownFor += Time.unscaledDeltaTime;
            // The same trouble again (every save failing alike) keeps the notice up rather than queueing copies.
            if (waiting.Count > 0 && waiting[0].text == _shown.text)
            {
                Show(waiting[0]);
                return;
            }
            if (_shownFor < secondsShown)
                return;
            Hide();
        }
        if (waiting.Count > 0)
            Show(waiting[0]);
    }

    protected override void OnRemove() => _kept = false;

    private void Show(SaveNotice notice)
    {
        _shown = notice;
        _lastShownId = notice.id;
        _shownFor = 0f;
        // Notices carry paths and names, which must draw as written.
        message.SetPlainText(notice.text);
        accent.color = notice.failure ? UiTheme.Current.Refusal : UiTheme.Current.Accent;
        panel.SetActive(true);
    }

    private void Hide()
    {
        _shown = null;
        panel.SetActive(false);
    }
}
