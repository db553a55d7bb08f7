/*
 * Checks the game-over panel in a bare world where the scenes it can load are only markers.
 * LosingCampaign prepares and saves the campaign, Die reports the lost battle, and the tests then
 * use the panel's buttons, keys or retry methods. If the campaign holds a clone, it is kept and
 * the clone retry is offered; otherwise a fresh campaign takes its place at once, and paying gold
 * can bring the lost one back. Tests of what survives call Restart before they read DO.Campaign
 * again. The preview test builds its own world with the game's full content.
 */
using System.Text.Json;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Results;
using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The game-over panel as the battle places it, over a campaign record that a lost day leaves behind.</summary>
public sealed class GameOverTests : RecordsTestBase
{
    /// <summary>
    /// Upper limit for waiting on the analytics, so a stuck write fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(15);

    private readonly AnalyticsService _analytics;
    private readonly World _world = new(seed: 1);
    private readonly HeadlessHost _host;
    private readonly GameOver _gameOver;
    /// <summary>
    /// Counts calls of the callback given to GameOverPanel.Build; in these tests choosing the main
    /// menu loads nothing.
    /// </summary>
    private int _mainMenuCalls;

    public GameOverTests()
    {
        _analytics = new AnalyticsService(() => Folder, null, new HttpService(TimeSpan.FromSeconds(2)));
        GameAnalytics.service = _analytics;
        // Registered before the panel can ask for them, so that a retry or a new game ends in an
        // object Loaded can find.
        foreach (var scene in new[] { GameOver.PrepareScene, GameOver.NewGameScene })
            _world.Scenes.Register(scene, world => world.CreateObject("Loaded " + scene));
        _host = new HeadlessHost(_world);
        _gameOver = GameOverPanel.Build(_world, () => _mainMenuCalls++);
        _host.StepFrames(1);
    }

    /// <summary>A campaign as it stands when the player dies: saved at the last day's end, changed since.</summary>
    private static CampaignModel LosingCampaign(int day, params string[] extraItems)
    {
        var campaign = DO.Campaign;
        campaign.day = day;
        // Grows with the days already held: day 7 gives 240 kills and 5,400 income, day 1 gives
        // zero for both.
        campaign.killCount = 40 * (day - 1);
        campaign.totalIncome = 900 * (day - 1);
        campaign.playerHealth = 0;
        campaign.availableItems.AddRange(extraItems);
        // Puts a file in place, so a test can tell whether the panel deleted or replaced it. The
        // returned object is DO.Campaign itself and stays readable after the panel swaps in a
        // fresh one.
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        return campaign;
    }

    /// <summary>
    /// The start time is counted back from the world's clock, so the battle has lasted exactly
    /// secondsInBattle; it may be negative in a young world.
    /// </summary>
    private void Die(int dayKills = 5, float secondsInBattle = 30f) =>
        _gameOver.Gameover(new BattleStats(isPlayground: false, dayKills, startTime: _world.Time.time - secondsInBattle));

    private GameObject Content() => _world.Find(GameOverPanel.CanvasName + "/" + ResultsAnimations.ContentName)!;

    private GameObject Panel(string child) => Content().transform.Find(child)!.gameObject;

    private string RetryLabel() => _gameOver.retryButton!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    private bool Loaded(string scene) => _world.Find("Loaded " + scene) != null;

    /// <summary>
    /// Waits for pending writes before reading. The file holds one JSON object per line, and a
    /// missing file means that nothing was recorded.
    /// </summary>
    private async Task<List<string>> RecordedEvents()
    {
        await _analytics.Pending.WaitAsync(Budget);
        var path = Path.Combine(Folder, AnalyticsService.FileName);
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(line =>
        {
            var e = JsonDocument.Parse(line).RootElement;
            return e.GetProperty("event").GetString() + " " + e.GetProperty("parameters").GetRawText();
        }).ToList();
    }

    /// <summary>
    /// Compared as raw text, so the order of the fields matters as well as their values.
    /// </summary>
    private static string DayParameters(CampaignModel campaign) =>
        $$"""{"player_id":"{{DO.Player.playerGuid}}","campaign_id":"{{campaign.campaignGuid}}","day":{{campaign.day}}}""";

    [Fact]
    public void The_statistics_fill_every_placeholder_in_the_forms_of_the_panel()
    {
        var campaign = new CampaignModel
        {
            day = 1234, killCount = 5000, totalIncome = 1234567, playTime = 60f, playerSpeed = 2.25f, playerStrength = 3f, playerKickTotal = 4,
        };
        const string template = "{totalDay}|{totalKill}|{totalIncome}|{gameTime}|{playerSpeed}|{playerStrength}|{playerKickLevel}";

        var text = GameOver.StatsText(template, campaign, dayKillCount: 23, playSeconds: 65.4f);

        // Kills are the campaign's 5,000 plus the day's 23. The time comes from playSeconds alone,
        // 65.4 giving 01:05; the campaign's own 60 seconds are not added here.
        Assert.Equal("1,234|5,023|1,234,567|01:05|2.25|3|4", text);
    }

    /// <summary>
    /// Rounding must carry into the minutes: 59.6 becomes 01:00, not 00:60. There is no hour field,
    /// so 3725 seconds read 62:05.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "01:05")]
    [InlineData(0f, "00:00")]
    [InlineData(59.2f, "00:59")]
    [InlineData(3725f, "62:05")]
    [InlineData(59.6f, "01:00")]
    [InlineData(119.5f, "02:00")]
    public void The_play_time_shows_whole_minutes_and_rounded_seconds(float seconds, string shown) =>
        Assert.Equal(shown, GameOver.GameTimeText(seconds));

    [Fact]
    public async Task Death_on_day_one_without_a_clone_hides_the_gold_retry_and_starts_a_fresh_campaign()
    {
        var lost = LosingCampaign(day: 1);
        // Cleared so that the time shown is the battle's 65.4 seconds alone.
        lost.playTime = 0f;

        Die(dayKills: 2, secondsInBattle: 65.4f);
        _host.StepFrames(1);

        Assert.True(Panel(GameOver.MenuName).activeInHierarchy);
        Assert.False(Panel(GameOver.CloneName).activeSelf);
        Assert.False(_gameOver.retryButton!.activeSelf);
        Assert.Contains("Zombies killed:  <color=#FFB200>2</color>", _gameOver.statsText!.text);
        Assert.Contains("<color=#FFB200>01:05</color>", _gameOver.statsText.text);
        // Dying on the first day held no day: the line names the day fallen on, never "1 day survived".
        Assert.StartsWith("Fell on day:  <color=#FFB200>1</color>", _gameOver.statsText.text);
        // The fresh campaign is in place as soon as the panel shows, before any button is pressed,
        // and the old file is gone.
        Assert.NotEqual(lost.campaignGuid, DO.Campaign.campaignGuid);
        Assert.Equal((1, 0, 1200), (DO.Campaign.day, DO.Campaign.totalIncome, DO.Campaign.balance));
        Assert.False(File.Exists(PathOf(RecordNames.Campaign)));
        Assert.Equal(["CampaignGameOver " + DayParameters(lost)], await RecordedEvents());
    }

    [Fact]
    public async Task The_gold_retry_on_day_seven_is_refused_at_59_gold_and_brings_the_campaign_back_at_60()
    {
        var lost = LosingCampaign(day: 7);
        // Copied as values before the panel acts, so later changes to the campaign object cannot
        // disturb the comparison.
        var (guid, goldUsed) = (lost.campaignGuid, lost.goldUsed);
        Die();
        Assert.Equal((60, "Retry · 60 gold"), (_gameOver.retryGold, RetryLabel()));

        DO.Player.gold = 59;
        _gameOver.TryAgainByGold();
        _host.StepSeconds(0.5f);
        Assert.False(Loaded(GameOver.PrepareScene));
        // A refusal takes no gold and leaves the fresh day 1 campaign in place.
        Assert.Equal((59, 1), (DO.Player.gold, DO.Campaign.day));
        _gameOver.alert!.Close();

        // Gold changed after the panel opened still counts, because the price is checked when the
        // retry is taken.
        DO.Player.gold = 60;
        _gameOver.TryAgainByGold();
        Assert.False(_gameOver.gameOverCanvas!.enabled);
        _host.StepSeconds(0.5f);

        Assert.True(Loaded(GameOver.PrepareScene));
        Restart();
        var back = DO.Campaign;
        // The same campaign returns on its lost day with health raised from 0 to 100, one retry
        // counted and the 60 gold added to goldUsed.
        Assert.Equal((guid, 7, 100f, 1, goldUsed + 60), (back.campaignGuid, back.day, back.playerHealth, back.retryCount, back.goldUsed));
        Assert.Equal(0, DO.Player.gold);
        // The refused attempt adds no event; only the paid one does.
        Assert.Equal(["CampaignGameOver " + DayParameters(lost), "CampaignGameRetryByGold " + DayParameters(lost)], await RecordedEvents());
    }

    [Fact]
    public void A_gold_retry_the_player_cannot_pay_looks_unaffordable_and_a_press_says_why_changing_nothing()
    {
        LosingCampaign(day: 7);
        // Set before Die, since the button's colour has to reflect it when the panel appears.
        DO.Player.gold = 12;
        Die();
        _host.StepFrames(1);
        var face = _gameOver.retryButton!.GetComponent<Image>()!;
        Assert.NotEqual(GameColors.Accent, face.color);

        _gameOver.retryButton.GetComponent<Button>()!.Click();
        _host.StepSeconds(0.5f);

        Assert.True(_gameOver.alert!.isOpen);
        Assert.Equal("Not enough gold: this retry costs 60 gold and you have 12.", _gameOver.alert.message.text);
        Assert.False(Loaded(GameOver.PrepareScene));
        Assert.Equal((12, 1), (DO.Player.gold, DO.Campaign.day));
        Assert.True(_gameOver.gameOverCanvas!.enabled);

        _world.Input.TapKey(Key.Escape);
        _host.StepFrames(2);
        Assert.False(_gameOver.alert.isOpen);
        // Escape went to the open alert alone; otherwise it would also have chosen the main menu.
        Assert.Equal(0, _mainMenuCalls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_on_either_panel_is_its_main_menu_choice_and_takes_no_retry_now(bool withClone)
    {
        var lost = LosingCampaign(day: 4, withClone ? [GameOver.CloneItem] : []);
        Die();
        _host.StepFrames(1);

        _world.Input.TapKey(Key.Escape);
        _host.StepFrames(2);

        Assert.Equal(1, _mainMenuCalls);
        Assert.False(Loaded(GameOver.PrepareScene) || Loaded(GameOver.NewGameScene));
        Restart();
        var stored = DO.Campaign;
        if (withClone)
        {
            // The clone is spent on the way out, so Continue wakes it for the lost day rather than replaying the day
            // with the clone still in hand.
            Assert.Equal((lost.campaignGuid, 4, 100f), (stored.campaignGuid, stored.day, stored.playerHealth));
            Assert.DoesNotContain(GameOver.CloneItem, stored.availableItems);
            Assert.Equal(GameOver.PrepareScene, MainMenu.ContinueScene(stored));
        }
        else
        {
            // Without a clone the lost campaign is not kept, so a different one is found after the
            // restart.
            Assert.NotEqual(lost.campaignGuid, stored.campaignGuid);
        }
    }

    [Fact]
    public void A_gold_retry_the_player_can_pay_is_the_panels_main_choice()
    {
        LosingCampaign(day: 7);
        // Having exactly the price is enough.
        DO.Player.gold = 60;

        Die();

        Assert.Equal(GameColors.Accent, _gameOver.retryButton!.GetComponent<Image>()!.color);
    }

    [Fact]
    public async Task With_two_clones_the_clone_retry_is_offered_keeps_the_campaign_and_uses_up_one_clone()
    {
        var lost = LosingCampaign(day: 4, GameOver.CloneItem, GameOver.CloneItem);

        Die();
        _host.StepFrames(1);
        Assert.True(Panel(GameOver.CloneName).activeInHierarchy);
        Assert.False(Panel(GameOver.MenuName).activeSelf);
        // Offering the clone retry spends nothing and keeps the same campaign object; no game over
        // is recorded while the campaign can go on.
        Assert.Same(lost, DO.Campaign);
        Assert.Empty(await RecordedEvents());

        _world.Find(GameOverPanel.CanvasName + "/Content/Clone/UseClone")!.GetComponent<Button>()!.Click();
        _host.StepSeconds(0.5f);

        Assert.True(Loaded(GameOver.PrepareScene));
        Restart();
        var stored = DO.Campaign;
        Assert.Equal((lost.campaignGuid, 4, 100f), (stored.campaignGuid, stored.day, stored.playerHealth));
        // Only the clone used is removed, so one of the two remains.
        Assert.Single(stored.availableItems, GameOver.CloneItem);
    }

    [Fact]
    public void The_next_death_after_a_clone_retry_offers_the_clone_retry_again()
    {
        LosingCampaign(day: 4, GameOver.CloneItem, GameOver.CloneItem);
        Die();
        // No frame is stepped before the second death, so the same panel must be ready to open
        // again straight after a retry.
        _gameOver.TryAgainByClone();

        Die();

        Assert.True(Panel(GameOver.CloneName).activeSelf);
        // One clone went with the retry; the second offer has not taken the other.
        Assert.Single(DO.Campaign.availableItems, GameOver.CloneItem);
    }

    [Fact]
    public void Taking_neither_retry_leaves_the_fresh_campaign_and_a_new_game_starts_its_first_day()
    {
        LosingCampaign(day: 5);
        Die();
        _host.StepFrames(1);

        _world.Find(GameOverPanel.CanvasName + "/Content/Menu/Buttons/NewGame")!.GetComponent<Button>()!.Click();
        // Both choices are pressed one after the other: the new game loads its scene, while the
        // main menu only reaches the counter.
        _world.Find(GameOverPanel.CanvasName + "/Content/Menu/Buttons/MainMenu")!.GetComponent<Button>()!.Click();
        _host.StepSeconds(0.5f);

        Assert.True(Loaded(GameOver.NewGameScene));
        Assert.Equal(1, _mainMenuCalls);
        Restart();
        Assert.Equal((1, false), (DO.Campaign.day, DO.Campaign.dayFinish));
    }

    [Fact]
    public async Task The_playground_has_no_game_over()
    {
        var campaign = LosingCampaign(day: 3);

        _gameOver.Gameover(new BattleStats(isPlayground: true, zombieKillCount: 9, startTime: 0f));
        _host.StepFrames(1);

        // A playground battle ends without the panel, without replacing the campaign and without
        // an event.
        Assert.False(Content().activeSelf);
        Assert.Same(campaign, DO.Campaign);
        Assert.Empty(await RecordedEvents());
    }

    [Fact]
    public void The_preview_shows_sample_statistics_and_its_retries_leave_the_stored_records_alone()
    {
        // The preview scene comes with the game's registered content, which the fixture's own
        // world lacks.
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed: 1, resources, scenes);
        var host = new HeadlessHost(world).Load(GameOverPreviewScene.Name);
        host.StepFrames(2);
        // A clone and plenty of gold make both retries possible, so the unchanged amounts below
        // show that the preview spends nothing.
        DO.Campaign.availableItems.Add(GameOver.CloneItem);
        DO.Player.gold = 1000;

        foreach (var control in new[] { "Retry", "UseClone" })
            world.Find(control)!.GetComponent<Button>()!.Click();
        host.StepSeconds(0.5f);

        Assert.Contains("<color=#FFB200>237</color>", world.Find("Stats")!.GetComponent<Text>()!.text);
        Assert.True(world.Find(GameOver.MenuName)!.activeInHierarchy);
        Assert.Equal((1000, 1), (DO.Player.gold, DO.Campaign.availableItems.Count(i => i == GameOver.CloneItem)));
        // Even after both clicks no record or analytics file may exist.
        Assert.Empty(FilesInFolder());
    }
}
