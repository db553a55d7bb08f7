using System.Globalization;
using System.Numerics;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Playground;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The main menu, "Main": makes sure the player record exists, shows the player's name, the campaign in progress
/// and the game's version, and leads to a new campaign (through the naming panel while the player has no name), to
/// the campaign in progress, to the playground, the ranking board, the settings and out of the game. Decoration
/// zombies walk right to left behind it and are removed by the trigger on this behaviour's object. Escape goes
/// back one screen: settings, ranking board, confirm panel, naming panel. Enter, with none of them open, takes the
/// first choice: Continue where it is offered, else New Campaign.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string SceneName = StatusBar.MainScene;

    public const string PlaygroundScene = PlaygroundSetting.SceneName;

    /// <summary>The day scene a new campaign fades to: the loading screen, which shows the day and loads the battle.</summary>
    public const string NewCampaignScene = LoadCampaignGame.SceneName;

    /// <summary>The confirm panel's text marker for the campaign's day.</summary>
    public const string DayMarker = "{day}";

    /// <summary>The name field's placeholder after an empty name was refused.</summary>
    public const string EmptyNameText = "Can't empty...";

    /// <summary>The longest name kept, in characters (text elements, so an accented letter or an emoji counts once).</summary>
    public const int NameLimit = 16;

    /// <summary>Where decoration zombies appear (its x, its y plus up to <see cref="LaunchSpread"/>).</summary>
    public GameObject zombieLauncher = null!;

    /// <summary>Decoration zombies per minute.</summary>
    public float zombiePreMin = 60f;

    /// <summary>The decoration zombie's template.</summary>
    public GameObject zombie = null!;

    /// <summary>The continue control with its info text; hidden for a campaign still on its first, unfinished day.</summary>
    public GameObject continueView = null!;

    public GameObject menuView = null!;

    public GameObject namingView = null!;

    /// <summary>Asks before a campaign with income is replaced; its child "Text" holds <see cref="DayMarker"/>.</summary>
    public GameObject confirmNewCampaignView = null!;

    public bool newCampaignConfirmed;

    public InputField namingInput = null!;

    public Button namingButton = null!;

    public Text nameText = null!;

    public Text infoText = null!;

    public AudioSource? audioSource;

    public AudioClip? failAudio;

    public Text? versionText;

    /// <summary>The how-to-play control: shown only while there is an address to open.</summary>
    public GameObject? howToPlayView;

    /// <summary>A line beside the menu telling the player why a control did nothing (no browser started).</summary>
    public Text? noticeText;

    /// <summary>The ranking board's panel, over the menu while open.</summary>
    public GameObject? rankingView;

    /// <summary>The board on <see cref="rankingView"/>: opening it loads the ranking shown last (total income at first).</summary>
    public Ranking? ranking;

    /// <summary>
    /// The confirm panel's question holding <see cref="DayMarker"/>; when the layout leaves it null, the child
    /// "Text" of <see cref="confirmNewCampaignView"/>.
    /// </summary>
    public Text? confirmText;

    /// <summary>The settings panel the menu opens.</summary>
    public Setting? settings;

    /// <summary>Opens addresses in the system browser; tests give one that starts nothing.</summary>
    public UrlOpener urlOpener = UrlOpener.Shared;

    /// <summary>Metres above the launcher within which a decoration zombie appears.</summary>
    public const float LaunchSpread = 1.2f;

    /// <summary>A decoration zombie's voice, so the crowd murmurs under the music rather than over it.</summary>
    public const float ZombieVolume = 0.1f;

    [NotCopied]
    private float lastZombieLaunchTime;

    [NotCopied]
    private List<Zombie> zombies = [];

    [NotCopied]
    private bool newCampaign;

    /// <summary>The decoration zombies alive.</summary>
    public IReadOnlyList<Zombie> decorationZombies => zombies;

    /// <summary>
    /// A typed name as it is kept: surrounding blanks and control characters gone, at most <see cref="NameLimit"/>
    /// characters. Empty means no name.
    /// </summary>
    public static string CleanName(string typed)
    {
        var kept = new string(typed.Where(c => !char.IsControl(c)).ToArray()).Trim();
        var elements = StringInfo.GetTextElementEnumerator(kept);
        var length = 0;
        var end = 0;
        while (elements.MoveNext() && length < NameLimit)
        {
            length++;
            end = elements.ElementIndex + elements.GetTextElement().Length;
        }
        return kept[..end].TrimEnd();
    }

    /// <summary>
    /// Where continuing a campaign goes: a finished day whose shop is still open goes on at the shop; a day not yet
    /// fought, or one whose shopping is done, at the preparation screen.
    /// </summary>
    public static string ContinueScene(CampaignModel campaign) =>
        !campaign.dayFinish || campaign.dayShoppingFinish ? GameOver.PrepareScene : CampaignFinish.ShopScene;

    /// <summary>Whether the menu offers to continue: any campaign past its first, unfinished day.</summary>
    public static bool CanContinue(CampaignModel campaign) => campaign.day != 1 || campaign.dayFinish;

    protected override void OnCreate()
    {
        var player = DO.Player;
        if (!player.initialized)
        {
            player.initialized = true;
            SavePlayer();
        }
        var campaign = DO.Campaign;
        if (CanContinue(campaign))
            infoText.text = "Day " + campaign.day.ToString("n0", CultureInfo.InvariantCulture);
        else
            continueView.SetActive(false);
        ShowMenu();
        nameText.SetPlainText(player.playerName);
    }

    protected override void OnStart()
    {
        new Config().Init(World!);
        if (BackgroundMusic.In(World!) is { } music)
            music.active = true;
        if (versionText != null)
            versionText.SetPlainText("v" + AppVersion.Text);
        ReachItems();
        ShowHowToPlay();
    }

    protected override void OnStep()
    {
        if (Time.time > lastZombieLaunchTime + 60f / zombiePreMin)
        {
            LaunchZombie();
            lastZombieLaunchTime = Time.time;
        }
        zombies.RemoveAll(z => !Component.Exists(z));
        foreach (var walker in zombies)
            walker.rb.velocity = new Vector2(-walker.body.speed, 0f);
    }

    protected override void OnFrame()
    {
        // The remote settings may bring the address after the menu opened.
        ShowHowToPlay();
        // Escape means back even while the name field has the keyboard: it leaves the naming panel.
        var input = World!.Input;
        if (input.GetKeyDown(Key.Escape))
            Back();
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) && !IsPanelOpen && !World.GetSystem<UiSystem>().IsTyping)
            Play();
    }

    // Enter takes the menu's first choice: continue the campaign where it stands, else start one.
    private void Play()
    {
        if (continueView.activeSelf)
            ContinueCampaign();
        else
            NewCampaign();
    }

    private bool IsPanelOpen => settings is { isOpen: true } || rankingView is { activeSelf: true } || confirmNewCampaignView.activeSelf || namingView.activeSelf;

    protected override void OnTriggerBegin(Collider other)
    {
        var leaving = other.gameObject.GetComponent<Zombie>() is { } walker ? walker.gameObject : other.gameObject;
        World!.Remove(leaving);
    }

    /// <summary>Starts a new campaign; one with income is replaced only once confirmed, and a player without a name names first.</summary>
    public void NewCampaign()
    {
        if (DO.Campaign.totalIncome > 0 && !newCampaignConfirmed)
        {
            var text = confirmText ?? confirmNewCampaignView.transform.Find("Text")!.gameObject.RequireComponent<Text>();
            text.text = text.text.Replace(DayMarker, DO.Campaign.day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            confirmNewCampaignView.SetActive(true);
            return;
        }
        newCampaign = true;
        if (DO.Player.playerName.Length == 0)
        {
            Naming();
            return;
        }
        DO.NewCampaign();
        FadeTo(NewCampaignScene);
    }

    public void NewCampaignConfirmed()
    {
        newCampaignConfirmed = true;
        confirmNewCampaignView.SetActive(false);
        NewCampaign();
    }

    /// <summary>Keeps the campaign: closes the confirm panel.</summary>
    public void CancelNewCampaign() => confirmNewCampaignView.SetActive(false);

    public void Naming()
    {
        namingInput.text = DO.Player.playerName;
        menuView.SetActive(false);
        namingView.SetActive(true);
        namingInput.Focus();
    }

    /// <summary>Takes the typed name, cleaned; an empty one is refused with the placeholder and the refusal sound.</summary>
    public void ChangeName()
    {
        var name = CleanName(namingInput.text);
        if (name.Length == 0)
        {
            namingInput.text = "";
            namingInput.placeholder = EmptyNameText;
            if (failAudio != null)
                audioSource?.PlayOneShot(failAudio);
            return;
        }
        DO.Player.playerName = name;
        SavePlayer();
        nameText.SetPlainText(name);
        if (newCampaign)
            NewCampaign();
        else
            ShowMenu();
    }

    /// <summary>Leaves the naming panel without a new name (and without the new campaign that waited for it).</summary>
    public void CancelNaming()
    {
        newCampaign = false;
        ShowMenu();
    }

    public void ContinueCampaign()
    {
        DO.ReLoadCampaign();
        FadeTo(ContinueScene(DO.Campaign));
    }

    public void Playground() => FadeTo(PlaygroundScene);

    public void HowToPlay() => OpenURL(Config.urlHowToPlay);

    /// <summary>Opens an http(s) address in the system browser; anything else is refused and nothing starts.</summary>
    public void OpenURL(string url)
    {
        if (urlOpener.Open(url))
            return;
        GameState.Current.log("The how-to-play page could not be opened: its address is not an http(s) address, or no browser started.");
        if (noticeText != null)
            noticeText.text = "No browser could open the guide. Its address: " + url;
    }

    public void OpenRanking()
    {
        rankingView?.SetActive(true);
        ranking?.Load(ranking.type);
    }

    public void CloseRanking() => rankingView?.SetActive(false);

    public void OpenSettings() => settings?.Open();

    public void Quit() => World!.Quit();

    /// <summary>Goes back one screen: the topmost of settings, ranking board, confirm panel and naming panel closes.</summary>
    public void Back()
    {
        if (settings != null && settings.isOpen)
            settings.Back();
        else if (rankingView != null && rankingView.activeSelf)
            CloseRanking();
        else if (confirmNewCampaignView.activeSelf)
            CancelNewCampaign();
        else if (namingView.activeSelf)
            CancelNaming();
    }

    /// <summary>
    /// The save self-test: reads "Test2" as a player record and says whether it was found; when not, stores a
    /// fresh one named "HelloWorld" there, so the next run finds it.
    /// </summary>
    public void Test()
    {
        var stored = SaveLoad.LoadString(TestRecord);
        var found = stored == null ? null : TryRead(stored);
        if (found != null)
        {
            GameState.Current.log("save test found: " + found.playerName);
            return;
        }
        GameState.Current.log("save test not found!");
        SaveLoad.SaveString(TestRecord, JsonFields.ToJson(new PlayerModel { playerName = "HelloWorld" }));
    }

    /// <summary>The save self-test's record name.</summary>
    public const string TestRecord = "Test2";

    private static PlayerModel? TryRead(string json)
    {
        try
        {
            return JsonFields.FromJson<PlayerModel>(json);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private void LaunchZombie()
    {
        var at = zombieLauncher.transform.position + new Vector2(0f, Random.Range(0f, LaunchSpread));
        var walker = World!.Instantiate(zombie, at, 0f).GetComponent<Zombie>()!;
        walker.body.audioSource.volume = ZombieVolume;
        zombies.Add(walker);
    }

    private void ReachItems()
    {
        var reached = DO.Player.reachedItems;
        foreach (var item in DO.Campaign.availableItems.Distinct(StringComparer.Ordinal))
        {
            if (!reached.Contains(item, StringComparer.Ordinal))
                reached.Add(item);
        }
        SavePlayer();
    }

    private void ShowHowToPlay() => howToPlayView?.SetActive(UrlOpener.IsAllowed(Config.urlHowToPlay));

    private void ShowMenu()
    {
        menuView.SetActive(true);
        namingView.SetActive(false);
    }

    private void FadeTo(string scene) => World!.GetSystem<SceneFader>().FadeToScene(scene);

    private static void SavePlayer() => SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(DO.Player));
}
