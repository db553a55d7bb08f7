using System.Globalization;
using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;
using StreetHold.Game.Playground;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The battle screen of a campaign day or of the playground. A day runs waves: each raises the day's quota
/// <see cref="zombieTotal"/>, zombies are created ahead of the player until it is met, and once they are all dead a
/// rest follows. Two seconds after the last wave's quota is killed the day's income is paid into the campaign record
/// and the results screen follows; the player's death opens the game-over panel instead.
/// </summary>
public class CampaignGame : Behaviour
{
    public const string ZombieFolder = "Zombies/";

    public const string ItemFolder = "Items/";

    public const string FinishScene = "CampaignFinish";

    public const string MainScene = StatusBar.MainScene;

    public const string CheckPointItem = "CheckPoint";

    public const string Scene = "CampaignGame";

    public const string AirSupportItem = "AirSupport";

    /// <summary>Where the story's air strike waits, out of sight, until the throw takes it.</summary>
    public static readonly Vector2 AirSupportStart = new(-100f, 100f);

    /// <summary>States of the screen's animator: the day's title, a wave's start, a rest, the player's death.</summary>
    public const string GameStartState = "GameStart";

    public const string WaveStartState = "WaveStart";

    public const string WaveRestState = "WaveRest";

    public const string GameOverState = GameOver.GameOverState;

    /// <summary>The story's script, played instead of the day's title when the scene sets a story going.</summary>
    public const string StoryState = "Story";

    /// <summary>Game seconds between the last kill of the day and its end.</summary>
    public const float FinishDelay = 2f;

    /// <summary>Zombies killed since the current game's battle screen was created.</summary>
    public static int zombieKillCount
    {
        get => GameState.Current.zombieKillCount;
        set => GameState.Current.zombieKillCount = value;
    }

    /// <summary>Money earned since the current game's battle screen was created.</summary>
    public static int dayIncome
    {
        get => GameState.Current.dayIncome;
        set => GameState.Current.dayIncome = value;
    }

    /// <summary>The player's shots since the current game's battle screen was created; a shotgun's blast is one.</summary>
    public static int shotCount
    {
        get => GameState.Current.shotCount;
        set => GameState.Current.shotCount = value;
    }

    /// <summary>Game seconds the last finished day lasted, from the battle screen's creation to its end.</summary>
    public static float dayLength
    {
        get => GameState.Current.dayLength;
        set => GameState.Current.dayLength = value;
    }

    /// <summary>The player has left the battle for the main menu: hurts are ignored from then on.</summary>
    public static bool exited
    {
        get => GameState.Current.exited;
        set => GameState.Current.exited = value;
    }

    /// <summary>
    /// The catalogue by item name, highest in-game priority first; the player weighs what it draws by it. Filled by
    /// <see cref="BuildItemCache"/> when the current game's battle screen is built.
    /// </summary>
    public static OrderedDictionary<string, Item> itemCache
    {
        get => GameState.Current.itemCache;
        set => GameState.Current.itemCache = value;
    }

    /// <summary>Scene value: true in "PlaygroundGame", false in "CampaignGame".</summary>
    public bool isPlayground;

    /// <summary>The campaign day of this battle (campaign only).</summary>
    public int day = 1;

    /// <summary>Above 0 while a story sequence drives the player: its input is not read then.</summary>
    public int storyState;

    public Player? player;

    /// <summary>Least distance ahead of the player at which zombies appear.</summary>
    public float zombieDeployDistance = 12f;

    /// <summary>Seconds of rest between a cleared wave and the next.</summary>
    public float restTimePreWave = 5f;

    /// <summary>
    /// The screen's animations. Each state lives on one layer (the day's title and the waves' banners may show
    /// together), and the battle plays a state on whichever layer holds it; a state it lacks is skipped.
    /// </summary>
    public Animator? animator;

    public Text? dayText;

    public GameObject? controllerCanvas;

    public GameObject? pauseCanvas;

    /// <summary>The rest's progress bar: its right anchor follows the rest from 0 to 1.</summary>
    public RectTransform? deployButtonProgressRect;

    /// <summary>The settings dialog the pause panel opens; Escape closes it before it resumes the game.</summary>
    public Setting? settings;

    /// <summary>The story's speech bubbles, each child named by its line.</summary>
    public GameObject? storyDialogueList;

    /// <summary>The control that continues a story waiting on a bubble.</summary>
    public GameObject? dialogueButton;

    /// <summary>The playground's settings panel: Escape closes it before the pause opens.</summary>
    public PlaygroundSetting? playgroundSetting;

    /// <summary>The game-over panel; without one the player's death only stops the loop.</summary>
    public GameOver? gameOver;

    /// <summary>Colours the street by the day's share of <see cref="envStyleMaxDay"/>, 0 to 1.</summary>
    public Action<float>? envStyle;

    public int envStyleMaxDay = 2;

    /// <summary>
    /// The main row's 0, minus and equal also change the time scale, for a keyboard without a keypad
    /// (<see cref="DebugTimeKeys"/>; off unless the developer's setting turns it on).
    /// </summary>
    public bool debugTimeKeys;

    /// <summary>The tool bar, built at the start of the battle from the player's items; none on screens without one.</summary>
    public ToolBar? toolBar;

    public float startTime;

    public int waveTotal;

    public int waveCount;

    public int zombieTotal;

    public int zombieCount;

    public bool isWaveCleared;

    public float waveClearTime;

    public float nextWaveTime;

    /// <summary>The zombie mix: each template as often as its weight.</summary>
    [NotCopied]
    public List<GameObject> zombieSeed = new();

    [NotCopied]
    private int _minZombiePreWave;

    [NotCopied]
    private bool _finished;

    [NotCopied]
    private float _finishAt;

    [NotCopied]
    private bool _dayEnded;

    [NotCopied]
    private bool _left;

    [NotCopied]
    private Vector2 _deployProgressAnchorMax;

    /// <summary>The day's end is scheduled or done.</summary>
    public bool finished => _finished;

    /// <summary>The last value given to the rest's progress bar.</summary>
    public Vector2 deployProgressAnchorMax => _deployProgressAnchorMax;

    public bool isPaused => pauseCanvas != null && pauseCanvas.activeSelf;

    /// <summary>Adds a kill's or an explosion's money to the day's income.</summary>
    public static void Income(int money) => dayIncome += money;

    /// <summary>Fills <see cref="itemCache"/> from the catalogue registered in <paramref name="resources"/>.</summary>
    public static void BuildItemCache(Resources resources) => itemCache = ItemCatalogue.BuildCache(resources);

    /// <summary>The quota after each wave of <paramref name="day"/>'s campaign day, for the day's waves in order.</summary>
    public static List<int> WaveQuotas(int day)
    {
        var quotas = new List<int>();
        var total = 0;
        for (var wave = 1; wave <= WaveTotal(day); wave++)
            quotas.Add(total = NextQuota(day, wave, total));
        return quotas;
    }

    public static int WaveTotal(int day) => day / 10 + 3;

    public static int MinZombiePreWave(int day) => day / 2 + 1;

    /// <summary>The quota once wave <paramref name="wave"/> starts, from <paramref name="total"/> before it.</summary>
    public static int NextQuota(int day, int wave, int total)
    {
        if (day <= 4)
            return total + MinZombiePreWave(day) + wave / 10;
        var more = MinZombiePreWave(day) + wave / 2;
        // The last wave's factor lifts the whole day's total, so the last wave is much larger than the others.
        return wave == WaveTotal(day) ? (int)MathF.Ceiling((total + more) * 1.2f) : total + more;
    }

    /// <summary>The share of the day's income that is paid: 1.28 on day 1, 0.02 less a day, never below 0.2.</summary>
    public static float IncomeFactor(int day) => MathF.Max(0.2f, (100f - 2f * day) / 100f + 0.3f);

    // A battle object without a player is a plain holder of the battle's state (the street scenes, tests of the
    // player and the zombies): the day loop only takes over a screen that has a player to defend.
    protected override void OnStart()
    {
        if (player == null)
            return;
        SetUp();
        Start();
    }

    private void SetUp()
    {
        if (!Config.initialized)
            new Config().Init(World!);
        World!.GetSystem<RenderSystem>().targetFrameRate = 60;
        if (!isPlayground)
        {
            day = DO.Campaign.day;
            SetEnvStyle();
        }
        startTime = Time.time;
        exited = false;
        dayIncome = 0;
        zombieKillCount = 0;
        shotCount = 0;
        if (dayText != null)
            dayText.text = isPlayground ? "Playground" : "Day " + day.ToString("n0", CultureInfo.InvariantCulture);
        if (!isPlayground)
            PlayState(storyState > 0 ? StoryState : GameStartState);
        itemCache = new OrderedDictionary<string, Item>(StringComparer.Ordinal);
        if (isPlayground)
            restTimePreWave = DO.Playground.waveInterval;
    }

    private void Start()
    {
        var playerRecord = DO.Player;
        var campaign = DO.Campaign;
        if (playerRecord.reachedDay < campaign.day)
            playerRecord.reachedDay = campaign.day;
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(playerRecord));
        if (isPlayground)
            GameAnalytics.PlaygroundGameStart(playerRecord);
        else
            GameAnalytics.CampaignGameStart(playerRecord, campaign);
        nextWaveTime = Time.time + restTimePreWave;
        if (!isPlayground)
            SetZombieSeed();
        SwapPool.Clear();
        var music = BackgroundMusic.In(World!);
        if (music != null)
            music.active = false;
        waveTotal = WaveTotal(day);
        _minZombiePreWave = MinZombiePreWave(day);
        BuildItemCache(World!.Resources);
        RestoreStageItems();
        toolBar?.Build();
        if (!isPlayground && campaign.day <= 1 && storyState <= 0)
            NextWave();
    }

    /// <summary>Lists every zombie kind that may come on this day as often as its weight.</summary>
    public void SetZombieSeed()
    {
        zombieSeed.Clear();
        foreach (var template in World!.Resources.LoadAll<GameObject>(ZombieFolder))
        {
            var zombie = template.GetComponent<Zombie>();
            if (zombie == null || zombie.deployAfterDay > day)
                continue;
            for (var i = 0; i < zombie.deployWeight; i++)
                zombieSeed.Add(template);
        }
    }

    public void SetEnvStyle() => envStyle?.Invoke(MathF.Min((float)DO.Campaign.day / envStyleMaxDay, 1f));

    public void NextWave()
    {
        waveCount++;
        zombieTotal = isPlayground ? zombieTotal + DO.Playground.totalZombiePreWave : NextQuota(day, waveCount, zombieTotal);
        isWaveCleared = false;
        if (zombieKillCount < zombieTotal)
            PlayState(WaveStartState);
    }

    protected override void OnStep()
    {
        if (storyState > 0)
            return;
        // A death in the last two seconds still ends the day in game over: the campaign record has already been
        // replaced by then, and paying the day into the fresh one would hand it the lost campaign's income.
        if (player == null || player.isDead)
            return;
        if (_finished)
        {
            if (!_dayEnded && Time.time >= _finishAt)
                Finish();
            return;
        }
        if (isPlayground || waveCount < waveTotal || zombieKillCount < zombieTotal)
        {
            if (Time.time > nextWaveTime)
                NextWave();
        }
        else
        {
            _finished = true;
            _finishAt = Time.time + FinishDelay;
            return;
        }
        TrackRest();
        if (zombieCount < zombieTotal)
            AddZombie();
    }

    private void TrackRest()
    {
        if (zombieKillCount < zombieTotal)
        {
            // The rest only counts from the last kill.
            nextWaveTime = Time.time + MathF.Max(0.05f, restTimePreWave);
            return;
        }
        if (!isWaveCleared)
        {
            waveClearTime = Time.time;
            isWaveCleared = true;
            PlayState(WaveRestState);
        }
        var progress = Math.Clamp((Time.time - waveClearTime) / MathF.Max(0.0001f, nextWaveTime - waveClearTime), 0f, 1f);
        _deployProgressAnchorMax = new Vector2(progress, 1f);
        if (deployButtonProgressRect != null)
            deployButtonProgressRect.anchorMax = _deployProgressAnchorMax;
    }

    /// <summary>Whether a rest runs now: the quota is killed, the day goes on and the player lives.</summary>
    public bool isResting => !_finished && player != null && !player.isDead && zombieKillCount >= zombieTotal;

    /// <summary>
    /// Cuts the rest short: the next wave starts on the next step. The deploy button beside the rest bar and Enter
    /// call it, for a player who is ready before the bar is full; outside a rest it does nothing.
    /// </summary>
    public void DeployNow()
    {
        if (isResting && storyState <= 0 && !isPaused)
            nextWaveTime = Time.time;
    }

    /// <summary>Creates one zombie of the mix on a random lane ahead of the player.</summary>
    public void AddZombie()
    {
        if (zombieSeed.Count == 0 || Ground.groundColliders.Count == 0 || player == null)
            return;
        var lane = Random.Pick(Ground.groundColliders);
        var spread = isPlayground ? DO.Playground.zombieDistance : zombieTotal - zombieKillCount;
        var x = player.transform.position.X + Random.Range(zombieDeployDistance, zombieDeployDistance + spread);
        var zombie = World!.Instantiate(Random.Pick(zombieSeed), new Vector2(x, lane.transform.position.Y), 0f).GetComponent<Zombie>()!;
        zombie.player = player;
        zombie.body.SetColliderLayer(lane.layer);
        zombieCount++;
    }

    /// <summary>Pays the day's income into the campaign record, posts and saves it, and goes to the results.</summary>
    public void Finish()
    {
        // A day's end falling due while the menu's fade runs would pay and save the day, and the fade would swallow
        // the results screen and its bonus: leaving gives the pending end up with the rest of the day.
        if (isPlayground || _dayEnded || _left)
            return;
        _dayEnded = true;
        var campaign = DO.Campaign;
        dayIncome = (int)(dayIncome * IncomeFactor(campaign.day));
        campaign.playerName = DO.Player.playerName;
        campaign.dayFinish = true;
        campaign.dayShoppingFinish = false;
        campaign.balance += dayIncome;
        campaign.killCount += zombieKillCount;
        campaign.dayIncome = dayIncome;
        campaign.totalIncome += dayIncome;
        campaign.playTime += Time.time - startTime;
        dayLength = Time.time - startTime;
        campaign.dayIncomeRewarded = 0;
        campaign.dayShoppingItems.Clear();
        var json = JsonFields.ToJson(campaign);
        Api.PostDayLog(json).RunOn(this);
        SaveLoad.SaveString(RecordNames.Campaign, json);
        World!.GetSystem<SceneFader>().FadeToScene(FinishScene);
    }

    protected override void OnFrame()
    {
        if (storyState > 0)
            return;
        var input = World!.Input;
        if (input.GetKeyDown(Key.Escape))
            Escape();
        // The keyboard's menu key stands for the device's menu key, which only ever pauses.
        if (input.GetKeyDown(Key.Menu) && !isPaused && playgroundSetting is not { isOpen: true })
            Pause();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
            DeployNow();
        ReadTimeKeys(input);
    }

    // Escape closes the topmost dialog first: the settings over the pause panel, then the pause panel itself. The
    // game-over panel does not close, and a pause hidden beneath it would freeze time into the screen a retry loads.
    private void Escape()
    {
        if (settings != null && settings.isOpen)
            settings.Back();
        else if (playgroundSetting != null && playgroundSetting.CloseTopmost())
            return;
        else if (!isPlayground && player != null && player.isDead)
            return;
        else if (isPaused)
            Resume();
        else
            Pause();
    }

    // The keypad's 0, minus and plus; with the debug setting also the main row's 0, minus and equal (which
    // carries the plus). The scale keeps to tenths, so slowing and speeding back lands on exactly 1 again.
    private void ReadTimeKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Keypad0) || (debugTimeKeys && input.GetKeyDown(Key.Digit0)))
            Time.timeScale = Time.timeScale != 0f ? 0f : 1f;
        if (input.GetKeyDown(Key.KeypadMinus) || (debugTimeKeys && input.GetKeyDown(Key.Minus)))
            Time.timeScale = MathF.Max(0f, TimeScaleTenths(Time.timeScale - 0.1f));
        if (input.GetKeyDown(Key.KeypadPlus) || (debugTimeKeys && input.GetKeyDown(Key.Equal)))
            Time.timeScale = TimeScaleTenths(Time.timeScale + 0.1f);
    }

    private static float TimeScaleTenths(float scale) => MathF.Round(scale * 10f) / 10f;

    /// <summary>Stops game time and all sound, and shows the pause panel.</summary>
    public void Pause()
    {
        Time.timeScale = 0f;
        pauseCanvas?.SetActive(true);
        SetAudioPaused(true);
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        pauseCanvas?.SetActive(false);
        SetAudioPaused(false);
    }

    /// <summary>Leaves for the main menu. A day's end still pending is given up with the rest of the day.</summary>
    public void GoToMainMenu()
    {
        Time.timeScale = 1f;
        exited = true;
        _left = true;
        SetAudioPaused(false);
        World!.GetSystem<SceneFader>().FadeToScene(MainScene);
    }

    public void NewGame() => World!.GetSystem<SceneFader>().FadeToScene(GameOver.NewGameScene);

    /// <summary>Plays <paramref name="audio"/> once on the battle's own source, for events of the screen's animations.</summary>
    public void PlayAudio(AudioClip audio) => gameObject.GetComponent<AudioSource>()?.PlayOneShot(audio);

    /// <summary>The player has died: the game-over panel with this day's statistics. The playground has no game over.</summary>
    public void Gameover()
    {
        if (isPlayground)
            return;
        PlayState(GameOverState);
        gameOver?.Gameover(new BattleStats(isPlayground, zombieKillCount, startTime));
    }

    /// <summary>A tool button: the preview of its tool starts following the player.</summary>
    public void ChoosePlaceTools(Button itemButtonView) => toolBar?.ChoosePlaceTools(itemButtonView);

    public void ConfirmPlaceTools() => toolBar?.ConfirmPlaceTools();

    /// <summary>Drops a tool's preview; the cancel control, a tool's own cancel and the player's throw call it.</summary>
    public void CancelPlaceTools() => toolBar?.CancelPlaceTools();

    public void PetActive(GameObject pet) => ToolBar.PetActive(pet);

    public void TryAgainByClone() => gameOver?.TryAgainByClone();

    /// <summary>
    /// Whether this battle screen plays the story: once for a player the main menu has welcomed (a battle opened
    /// straight from the command line or a test goes to the day at once) who has not <paramref name="seen"/> it,
    /// on a campaign that has not had it.
    /// </summary>
    public static bool StoryDue(PlayerModel playerRecord, CampaignModel campaign, bool seen) =>
        playerRecord.initialized && !seen && campaign.storyDone == 0;

    public void SetStoryState(int val)
    {
        DeveloperLog.Write("SetStoryState");
        if (animator != null)
            animator.enabled = true;
        storyState = val;
    }

    /// <summary>Shows the bubble called <paramref name="name"/> over its speaker and hides every other; no name hides all.</summary>
    public void Dialogue(string? name)
    {
        if (storyDialogueList == null)
            return;
        var speakers = Speakers();
        for (var i = 0; i < storyDialogueList.transform.childCount; i++)
        {
            var bubble = storyDialogueList.transform.GetChild(i);
            var shown = name != null && bubble.gameObject.name == name;
            if (shown && !bubble.gameObject.activeSelf && speakers.For(name!) is { } over)
                bubble.position = over;
            bubble.gameObject.SetActive(shown);
        }
    }

    /// <summary>Shows a bubble and holds the script until the player continues.</summary>
    public void DialogueWait(string name)
    {
        DeveloperLog.Write("DialogueWait");
        Dialogue(name);
        dialogueButton?.SetActive(true);
        StopStory();
    }

    public void StopStory()
    {
        DeveloperLog.Write("StopStory");
        if (animator != null)
            animator.enabled = false;
    }

    /// <summary>The dialogue button's click (or a key): every bubble goes and the script runs on.</summary>
    public void ContinueStory()
    {
        DeveloperLog.Write("ContinueStory");
        Dialogue(null);
        dialogueButton?.SetActive(false);
        if (animator != null)
            animator.enabled = true;
    }

    /// <summary>Marks the story played in the campaign record and for the player, and opens the day afresh.</summary>
    public void EndStory()
    {
        var campaign = DO.Campaign;
        campaign.storyDone = 1;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        StoryMemory.seen = true;
        World!.GetSystem<SceneFader>().FadeToScene(Scene);
    }

    /// <summary>The player throws the story's air strike, as if it had been picked from the tool bar.</summary>
    public void StoryPlayerThrownAirSupport()
    {
        if (player == null || !itemCache.TryGetValue(AirSupportItem, out var item) || item.template == null)
            return;
        var tool = World!.Instantiate(item.template, AirSupportStart, 0f).GetComponent<Tool>();
        if (tool == null)
            return;
        player.placingTool = tool;
        tool.OnPlace();
        player.isPlacingItem = true;
        player.releaseLeftHand = true;
        player.body.animator.SetTrigger(PlayerAnimatorNames.ThrownItem);
    }

    private StorySpeakers Speakers() =>
        new(World!.FindWithTag(StorySpeakers.DriverTag).FirstOrDefault()?.transform, player?.transform);

    public void TryAgainByGold() => gameOver?.TryAgainByGold();

    /// <summary>Plays <paramref name="state"/> on whichever layer of the screen's animator holds it; a state it lacks is skipped.</summary>
    public void PlayState(string state)
    {
        if (animator == null)
            return;
        for (var layer = 0; layer < animator.layerCount; layer++)
        {
            if (animator.HasState(state, layer))
            {
                animator.Play(state, layer);
                return;
            }
        }
    }

    private void SetAudioPaused(bool paused)
    {
        if (World!.HasSystem<AudioSystem>())
            World.GetSystem<AudioSystem>().paused = paused;
    }

    private void RestoreStageItems()
    {
        var stageItems = isPlayground ? DO.Playground.stageItems : DO.Campaign.stageItems;
        var checkPointX = 0f;
        foreach (var stageItem in stageItems)
        {
            if (stageItem.name == null || !itemCache.TryGetValue(stageItem.name, out var item) || item.template == null)
                continue;
            StageTools.Restore(World!, stageItem, item, itemCache);
            if (stageItem.name == CheckPointItem)
                checkPointX = MathF.Max(checkPointX, stageItem.pos.x);
        }
        if (player != null && checkPointX > player.transform.position.X)
            player.transform.position = new Vector2(checkPointX, player.transform.position.Y);
    }
}
