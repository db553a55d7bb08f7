using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The loading screen before a day: shows "Day N" for the campaign record's day, then loads the battle in the
/// background; the battle shows as soon as it is built, without a fade of its own. The world builds a scene at the
/// end of a frame, on the main thread, so the screen first waits until it has faded in and stood for
/// <see cref="shownSeconds"/>: the day is read before the build holds the last frame.
/// </summary>
public sealed class LoadCampaignGame : Behaviour
{
    public const string SceneName = "LoadCampaignGame";

    /// <summary>Shows the day that is loading.</summary>
    public Text dayTextView = null!;

    /// <summary>The canvas of the day's title; the layout's, not used here.</summary>
    public GameObject? dayCanvasObject;

    /// <summary>The scene loaded behind the screen.</summary>
    public string battleScene = GameOver.NewGameScene;

    /// <summary>Seconds of real time the day shows, once faded in, before the battle is built.</summary>
    public float shownSeconds = 0.6f;

    [NotCopied]
    private SceneLoadOperation? _loading;

    [NotCopied]
    private float _shownFor;

    public static string DayText(CampaignModel campaign) => "Day " + campaign.day.ToString("n0", CultureInfo.InvariantCulture);

    protected override void OnStart() => dayTextView.text = DayText(DO.Campaign);

    protected override void OnFrame()
    {
        if (_loading != null || World!.GetSystem<SceneFader>().IsFading)
            return;
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= shownSeconds)
            _loading = World.LoadSceneInBackground(battleScene);
    }
}
