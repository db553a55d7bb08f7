using StreetHold.Engine.Core;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game;

/// <summary>
/// Everything one game shares across its screens: the record slots, the settings and preferences, the save store's
/// messages and notices, the web and analytics services, the battle's counters, the music player, the lanes and
/// the splat pool. Made only by the start-up step (<see cref="GameStartup.Start"/>), which makes it the current
/// game of the calling thread and of every thread and task that thread starts from then on. The names the screens
/// use (<c>DO</c>, <c>Config</c>, <c>SaveLoad</c>, <c>SaveNotices</c>, <c>CampaignGame.zombieKillCount</c>,
/// <c>Ground.groundColliders</c>, <c>SwapPool</c>, <c>Api.endpoint</c>, ...) read and write the current game's, so
/// two games started on two threads, as tests run them, never see each other's state.
/// </summary>
public sealed class GameState
{
    // Flows with the execution context: set on a thread, it holds for that thread and for what it starts, never for
    // its siblings, which is what lets test classes run side by side.
    private static readonly AsyncLocal<GameState?> _current = new();

    internal GameState(string dataFolder, StartupSettings settings, PreferenceStore preferences)
    {
        this.dataFolder = dataFolder;
        this.settings = settings;
        this.preferences = preferences;
        urlHowToPlay = settings.UrlHowToPlay;
        apiEndpoint = settings.ApiEndpoint;
        analytics = new AnalyticsService(() => this.dataFolder, settings.AnalyticsAddress, HttpService.Shared);
        remoteSettingsFactory = post => new RemoteSettingsClient(settings.RemoteSettingsAddress,
            Path.Combine(this.dataFolder, RemoteSettingsClient.CacheFileName), post);
    }

    /// <summary>The game started on this thread (or on the thread that started this one).</summary>
    /// <exception cref="InvalidOperationException">No game is started here: the start-up step comes first.</exception>
    public static GameState Current =>
        _current.Value ?? throw new InvalidOperationException("No game is started on this thread: GameStartup.Start comes before any screen, save or setting.");

    /// <summary>The folder the records, the analytics events and the remote settings' cache are kept in, created by the start-up step.</summary>
    public string dataFolder { get; }

    /// <summary>The checked deployment settings the game was started on.</summary>
    internal StartupSettings settings { get; }

    /// <summary>The player's preferences (the volume): the config folder's for play, the data folder's for a test.</summary>
    public PreferenceStore preferences { get; }

    // The record slots, each loaded on first use; see DO.
    internal PlayerModel? player;
    internal CampaignModel? campaign;
    internal PlaygroundModel? playground;
    internal HashSet<string>? itemNames;

    // The values the remote settings may override; see Config.
    internal bool remoteSettingsRequested;
    internal int showAskRatingAfterDay = 10;
    internal string urlHowToPlay;
    internal Func<Action<Action>, RemoteSettingsClient> remoteSettingsFactory;

    // The save store; see SaveLoad and SaveNotices.
    internal Action<string> log = message => Console.Error.WriteLine(message);
    internal bool debugSaves;
    internal bool developerLog;
    internal readonly List<SaveNotice> notices = [];
    internal long lastNoticeId;

    // The services; see Api and GameAnalytics.
    internal string apiEndpoint;
    internal HttpService apiHttp = HttpService.Shared;
    internal AnalyticsService analytics;

    // The battle's counters; see CampaignGame.
    internal int zombieKillCount;
    internal int dayIncome;
    internal int shotCount;
    internal float dayLength;
    internal bool exited;
    internal OrderedDictionary<string, Item> itemCache = new(StringComparer.Ordinal);

    // Whether the on-screen stick went because the keys or the mouse play, for every battle after; see StickSwitch.
    internal bool stickSetAside;

    // The music that plays on across scenes; see BackgroundMusic.
    internal GameObject? music;

    // The street; see Ground and SwapPool.
    internal readonly List<GameObject> groundColliders = [];
    internal readonly Dictionary<GameObject, List<GameObject>> splats = [];

    /// <summary>
    /// Makes this the current game of the calling thread and of what it starts from now on: for a thread that plays
    /// or reads a game the start-up step made on another.
    /// </summary>
    public void MakeCurrent() => _current.Value = this;
}
