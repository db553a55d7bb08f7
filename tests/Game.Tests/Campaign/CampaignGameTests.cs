/*
 * Runs the battle scene frame by frame and checks its waves, income, pauses, time controls, game
 * over and saved records. Load writes the day into the campaign record before loading the scene,
 * since the waves and the zombie mix follow from it. FightUntil then wins a day without a shot, by
 * refilling health and setting the static kill count to the current quota before each frame.
 * Results are read from the CampaignGame component, its animator layers, the HUD objects found by
 * Hud, and the records on disk.
 */
using System.Text.Json;
using System.Web;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Results;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The real "CampaignGame" scene on a campaign record, with the results screen stubbed out.</summary>
public sealed class CampaignGameTests : CampaignScreenTestBase
{
    // The battle animator's layers: the hurt flash, the day's title and game over, the waves' banners.
    private const int DayLayer = 1;
    /// <summary>
    /// The layers play side by side, which lets a day title, a wave banner and a hurt flash show at
    /// once.
    /// </summary>
    private const int WaveLayer = 2;

    private CampaignGame Load(int day)
    {
        DO.Campaign.day = day;
        // A checkpoint left among the stage items would start the player further along the street.
        DO.Campaign.stageItems.Clear();
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        return World.Find("Game")!.GetComponent<CampaignGame>()!;
    }

    /// <summary>Kills the quota as it rises, keeping the player alive, until the day ends or the frames run out.</summary>
    private void FightUntil(CampaignGame game, Func<bool> done, int maxFrames = 3000)
    {
        // The condition is tested before each frame, so the loop stops as soon as it holds and
        // health is no longer refilled. A test can therefore let the player die after the last
        // kill. At 60 frames a second, 3000 frames are 50 seconds of play.
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            DO.Campaign.playerHealth = Config.playerMaxHealth;
            CampaignGame.zombieKillCount = game.zombieCount;
            Host.StepFrames(1);
        }
        Assert.True(done(), "the day did not get there in time");
    }

    /// <summary>
    /// An empty path gives the HUD's root. Inactive objects are found as well, which the tests need
    /// in order to assert that something is hidden.
    /// </summary>
    private GameObject Hud(string path) =>
        World.Find("Game/" + BattleAnimations.HudName + (path.Length == 0 ? "" : "/" + path))!;

    /// <summary>
    /// The quotas are running totals of kills, not wave sizes. Day 10's 6, 13, 20 and 34 stand for
    /// waves of 6, 7, 7 and 14 zombies, and the array's length is the number of waves: three on day
    /// 5, four on day 10, five on day 20.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 3, 6, 9 })]
    [InlineData(5, new[] { 3, 7, 14 })]
    [InlineData(10, new[] { 6, 13, 20, 34 })]
    [InlineData(20, new[] { 11, 23, 35, 48, 74 })]
    public void Each_wave_raises_the_days_quota_and_the_last_wave_lifts_the_whole_total(int day, int[] quotas) =>
        Assert.Equal(quotas, CampaignGame.WaveQuotas(day));

    /// <summary>
    /// The cases fit a factor of 1.30 less 0.02 a day, held at 0.2 or more: day 1 gives 1.28, day
    /// 15 gives 1.00 and day 55 reaches the floor. On day 90 the floor pays 7 × 0.2 = 1.4, which
    /// the cast to int cuts to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 128)]
    [InlineData(2, 100, 126)]
    [InlineData(15, 100, 100)]
    [InlineData(54, 100, 22)]
    [InlineData(55, 100, 20)]
    [InlineData(90, 7, 1)]
    public void The_income_paid_falls_with_the_day_but_never_below_a_fifth(int day, int earned, int paid) =>
        Assert.Equal(paid, (int)(earned * CampaignGame.IncomeFactor(day)));

    /// <summary>
    /// Day 1 has no rest before its first wave, so the wave count is already 1 after the two frames
    /// that Load runs. Tests that need a rest use a later day.
    /// </summary>
    [Fact]
    public void Day_one_starts_its_first_wave_at_once_and_creates_the_zombie_ahead_of_the_player()
    {
        var game = Load(day: 1);

        Assert.Equal(1, game.waveCount);
        Assert.Equal(1, game.zombieTotal);
        Assert.Equal(1, game.zombieCount);
        var zombie = World.FindAll<Game.Actors.Zombie>().Single();
        Assert.True(zombie.transform.position.X >= game.player!.transform.position.X + game.zombieDeployDistance);
        Assert.Same(game.player, zombie.player);
        // The day's title and the first wave's banner show together, over no rest bar.
        Assert.True(game.animator!.GetCurrentState(DayLayer).IsName(CampaignGame.GameStartState));
        Assert.True(game.animator.GetCurrentState(WaveLayer).IsName(CampaignGame.WaveStartState));
        Assert.Equal("Day 1", game.dayText!.text);
        Assert.Equal("Wave 1 of 3", Hud(BattleAnimations.WaveBannerName + "/" + BattleAnimations.TitleName).GetComponent<Text>()!.text);
        Assert.False(Hud(BattleAnimations.RestName).activeInHierarchy);
        // The status line names the wave as well: it waits for the band to go, so the opening says it once.
        var status = Hud(BattleAnimations.WaveStatusName);
        Assert.False(status.activeInHierarchy);
        // This outlasts the wave banner; the status line takes over once the banner is gone.
        Host.StepSeconds(2.7f);
        Assert.False(Hud(BattleAnimations.WaveBannerName).activeInHierarchy);
        Assert.True(status.activeInHierarchy);
        Assert.Equal("Wave 1 of 3 · 1 left", status.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Zombies_appear_ahead_within_a_band_as_wide_as_the_zombies_still_owed()
    {
        var game = Load(day: 10);
        game.DeployNow();
        Host.StepFrames(12);
        // Setting the kill count removes no zombie from the world, so the first wave is remembered
        // here and filtered out of the positions measured below.
        var firstWave = World.FindAll<Game.Actors.Zombie>().ToHashSet();
        // The first wave counts as killed: the second owes its quota less those kills, 13 − 6.
        CampaignGame.zombieKillCount = game.zombieTotal;
        Host.StepFrames(2);
        game.DeployNow();
        Host.StepFrames(14);

        var quotas = CampaignGame.WaveQuotas(10);
        var owed = quotas[1] - quotas[0];
        // The band runs from the deploy distance ahead of the player to as many units further as
        // zombies are owed, here 7. The one unit of slack below its near edge allows for the steps
        // the zombies have taken since they were made.
        var near = game.player!.transform.position.X + game.zombieDeployDistance;
        var xs = World.FindAll<Game.Actors.Zombie>().Where(z => !firstWave.Contains(z)).Select(z => z.transform.position.X).ToList();
        Assert.Equal(owed, xs.Count);
        // Zombies only walk towards the player once made, so none can be beyond where the far edge put it.
        Assert.All(xs, x => Assert.InRange(x, near - 1f, near + owed));
        // With 7 zombies owed, the outermost two must be more than 7 / 3, about 2.3 units, apart.
        Assert.True(xs.Max() - xs.Min() > owed / 3f, "the zombies came out bunched, not spread over the band");
    }

    public static TheoryData<int, string[]> ZombieMixes => new()
    {
        { 1, ["ZombieWalking×10"] },
        { 5, ["ZombieWalking×10", "ZombieWorker×6"] },
        { 6, ["ZombieWalking×10", "ZombieWorker×6", "ZombieBloated×4"] },
        { 10, ["ZombieWalking×10", "ZombieWorker×6", "ZombieBloated×4", "ZombieRunner×5"] },
    };

    [Theory]
    [MemberData(nameof(ZombieMixes))]
    public void The_days_zombie_mix_holds_each_kind_allowed_by_then_as_often_as_its_weight(int day, string[] mix)
    {
        var game = Load(day);

        // GroupBy yields groups in order of first appearance, so this comparison fixes the order
        // of the kinds in the seed as well as their counts.
        Assert.Equal(mix, game.zombieSeed.GroupBy(t => t.name).Select(g => g.Key + "×" + g.Count()));
    }

    /// <summary>
    /// The day reached behaves like a maximum: playing day 6 lifts 2 to 6 but leaves 9 alone. The
    /// analytics event still carries the day played, 6 in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 6)]
    [InlineData(9, 6, 9)]
    public async Task The_battle_raises_the_day_reached_saves_the_player_and_records_its_start(int reached, int day, int after)
    {
        DO.Player.reachedDay = reached;
        var game = Load(day);

        Assert.Equal(after, DO.Player.reachedDay);
        Assert.Equal(after, JsonFields.FromJson<PlayerModel>(SaveLoad.LoadString(RecordNames.Player)!).reachedDay);
        // The event is written in the background, so the file is read only after the pending work
        // has ended.
        await GameAnalytics.service.Pending.WaitAsync(TimeSpan.FromSeconds(15));
        var started = File.ReadAllLines(Path.Combine(Folder, AnalyticsService.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Single(e => e.GetProperty("event").GetString() == "CampaignGameStart");
        // Comparing the raw text pins the names, the order and the spacing of the parameters, not
        // just their values. Single above also fails if the start is recorded twice.
        Assert.Equal(
            $$"""{"player_id":"{{DO.Player.playerGuid}}","campaign_id":"{{DO.Campaign.campaignGuid}}","day":{{day}}}""",
            started.GetProperty("parameters").GetRawText());
        Assert.False(game.finished);
    }

    [Fact]
    public void The_days_end_posts_the_enciphered_day_log_to_the_web_service()
    {
        using var server = new LoopbackServer("logged");
        // The endpoint is set before the scene loads, so that the log sent at the day's end
        // reaches the loopback server.
        Api.endpoint = server.At("/game/rux/").AbsoluteUri;
        var game = Load(day: 1);

        FightUntil(game, () => game.finished);
        Host.StepUntil("the results", () => World.Find(ResultsMarker) != null);
        // The request arrives outside the stepped frames, so this waits in real time. If nothing
        // comes within 15 seconds, the Assert.Single below reports it.
        SpinWait.SpinUntil(() => !server.Requests.IsEmpty, TimeSpan.FromSeconds(15));

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/game/rux//api.php?action=AddLog"), (request.Method, request.RawUrl));
        var posted = AES256.Decrypt(HttpUtility.ParseQueryString(request.Body)["data"]!, Config.encryptionKey);
        // The decrypted text must equal the stored campaign record character for character, so the
        // log is the record as saved with the day already marked finished.
        Assert.Equal(SaveLoad.LoadString(RecordNames.Campaign), posted);
        Assert.True(JsonFields.FromJson<CampaignModel>(posted).dayFinish);
    }

    [Fact]
    public void A_later_day_opens_with_a_rest_whose_bar_fills_until_the_first_wave()
    {
        var game = Load(day: 3);
        Assert.Equal(0, game.waveCount);
        Assert.True(game.isWaveCleared);
        Assert.True(game.animator!.GetCurrentState(WaveLayer).IsName(CampaignGame.WaveRestState));
        Assert.True(Hud(BattleAnimations.RestName).activeInHierarchy);
        Assert.False(Hud(BattleAnimations.WaveStatusName).activeInHierarchy);

        // Half the rest should leave the bar's anchor near 0.5; the tolerance covers the frames
        // that Load has already run.
        Host.StepSeconds(game.restTimePreWave / 2f);
        Assert.InRange(game.deployProgressAnchorMax.X, 0.4f, 0.6f);
        Assert.Equal(game.deployProgressAnchorMax, game.deployButtonProgressRect!.anchorMax);

        // The extra tenth of a second carries the clock past the end of the rest, so that the
        // first wave has begun.
        Host.StepSeconds(game.restTimePreWave / 2f + 0.1f);
        Assert.Equal(1, game.waveCount);
        Assert.Equal(CampaignGame.WaveQuotas(3)[0], game.zombieTotal);
        Host.StepFrames(1);
        Assert.False(Hud(BattleAnimations.RestName).activeInHierarchy);
    }

    [Fact]
    public void The_deploy_button_cuts_a_rest_short_and_does_nothing_while_a_wave_lives()
    {
        // Day 3 opens with a rest, which gives the button something to cut short.
        var game = Load(day: 3);
        var deploy = Hud(BattleAnimations.RestName + "/" + CampaignGameScene.DeployButtonName).GetComponent<Button>()!;

        deploy.Click();
        Host.StepFrames(2);
        Assert.Equal(1, game.waveCount);

        // Wave 1's zombies live: calling the next wave now would start wave 2 on the next step.
        game.DeployNow();
        Host.StepFrames(2);
        Assert.Equal(1, game.waveCount);
    }

    [Fact]
    public void Two_seconds_after_the_last_kill_the_day_pays_its_scaled_income_saves_and_fades_to_the_results()
    {
        // The record starts with values that are neither zero nor empty, so that adding to a sum
        // can be told from overwriting it, and clearing a field from never touching it.
        var campaign = DO.Campaign;
        campaign.balance = 500;
        campaign.totalIncome = 1000;
        campaign.killCount = 10;
        campaign.playTime = 60f;
        campaign.dayIncomeRewarded = 9;
        campaign.dayShoppingFinish = true;
        campaign.dayShoppingItems.Add("Heavy");
        var game = Load(day: 1);

        FightUntil(game, () => game.finished);
        // This replaces whatever the fight earned, to make the pay exact: 100 × 1.28 = 128 on day
        // 1, hence a balance of 500 + 128 and a total of 1000 + 128. The three kills of day 1 lift
        // the kill count from 10 to 13.
        CampaignGame.dayIncome = 100;
        Host.StepSeconds(CampaignGame.FinishDelay - 0.2f);
        Assert.False(campaign.dayFinish);
        Host.StepUntil("the results", () => World.Find(ResultsMarker) != null);

        Assert.Equal(128, CampaignGame.dayIncome);
        Assert.Equal(128, campaign.dayIncome);
        Assert.Equal(628, campaign.balance);
        Assert.Equal(1128, campaign.totalIncome);
        Assert.Equal(13, campaign.killCount);
        // The play time grows by at least the finish delay, since the day is closed only after it,
        // and by no more than a minute.
        Assert.InRange(campaign.playTime, 60f + CampaignGame.FinishDelay, 60f + 60f);
        Assert.True(campaign.dayFinish);
        Assert.False(campaign.dayShoppingFinish);
        Assert.Empty(campaign.dayShoppingItems);
        Assert.Equal(0, campaign.dayIncomeRewarded);
        var saved = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        Assert.Equal(628, saved.balance);
        Assert.True(saved.dayFinish);
    }

    [Fact]
    public void A_death_between_the_last_kill_and_the_days_end_is_a_game_over_and_pays_nothing()
    {
        var game = Load(day: 1);
        FightUntil(game, () => game.finished);

        // The fight is over, so nothing refills health any more. The wait then runs one second
        // past the moment when the day would have been paid.
        DO.Campaign.playerHealth = 0f;
        Host.StepSeconds(CampaignGame.FinishDelay + 1f);

        Assert.True(game.player!.isDead);
        Assert.Null(World.Find(ResultsMarker));
        Assert.False(DO.Campaign.dayFinish);
        Assert.Equal(0, DO.Campaign.killCount);
        // No campaign file may exist at all: neither the won day nor the death has written one.
        Assert.False(File.Exists(PathOf(RecordNames.Campaign)));
    }

    [Fact]
    public void Leaving_for_the_menu_just_before_the_days_end_gives_the_day_up_and_pays_and_saves_nothing()
    {
        var game = Load(day: 1);
        FightUntil(game, () => game.finished);
        // A tenth of a second is left on the finish delay, so the day's end falls due while the
        // player is leaving.
        Host.StepSeconds(CampaignGame.FinishDelay - 0.1f);

        game.GoToMainMenu();
        Host.StepUntil("the main menu", () => World.SceneName == CampaignGame.MainScene);
        // The extra second in the menu gives a day's end still pending the time to show itself in
        // the asserts below.
        Host.StepSeconds(1f);

        Assert.False(DO.Campaign.dayFinish);
        Assert.Equal((0, 0), (DO.Campaign.killCount, DO.Campaign.dayIncome));
        Assert.False(File.Exists(PathOf(RecordNames.Campaign)));
    }

    [Fact]
    public void A_bite_flashes_the_screen_red_without_cutting_the_days_title_short()
    {
        var game = Load(day: 1);
        var flash = Hud(BattleAnimations.HurtFlashName);
        Assert.False(flash.activeInHierarchy);

        game.player!.Hurt(5f);
        Host.StepFrames(3);

        // Layer 0 holds the hurt flash. The day title is checked on its own layer below, where the
        // bite must not have replaced it.
        Assert.True(game.animator!.GetCurrentState(0).IsName(BattleAnimations.HurtPlayerState));
        Assert.True(flash.activeInHierarchy);
        Assert.InRange(flash.GetComponent<Image>()!.color.a, 0.25f, 1f);
        Assert.True(game.animator.GetCurrentState(DayLayer).IsName(CampaignGame.GameStartState));
        Host.StepSeconds(0.6f);
        Assert.False(flash.activeInHierarchy);
    }

    [Fact]
    public void Escape_closes_the_settings_over_the_pause_panel_first_then_resumes()
    {
        // Each press of Escape undoes one level: first a key row's wait, then the settings, then
        // the pause itself. Time stays stopped until the last of them, so closing the settings
        // must not resume the game.
        var game = Load(day: 2);
        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        World.Find(CampaignGameScene.PauseCanvasName + "/Pause/Settings")!.GetComponent<Button>()!.Click();
        Host.StepFrames(1);
        Assert.True(game.settings!.isOpen);
        var kickRow = game.settings.canvas.gameObject.GetComponentsInChildren<KeyBindingButton>().Single(row => row.control == GameControl.Kick);
        kickRow.button.Click();
        World.Input.TapKey(Key.Escape); // a key row waiting: the wait goes, the settings stay
        Host.StepFrames(2);
        Assert.False(kickRow.isWaiting);
        Assert.True(game.settings.isOpen);

        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        Assert.False(game.settings.isOpen);
        Assert.True(game.isPaused);
        Assert.Equal(0f, World.Time.timeScale);

        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        Assert.False(game.isPaused);
        Assert.Equal(1f, World.Time.timeScale);
    }

    [Fact]
    public void The_pause_panels_key_help_names_the_keys_as_rebound_also_in_the_settings_over_it()
    {
        // One key is rebound before the scene loads and another while the settings lie over the
        // pause panel. The same help text has to follow both, the second by the time the settings
        // have closed, while controls left alone keep their keys.
        ControlBindings.Bind(GameControl.Kick, Key.K);
        var game = Load(day: 2);
        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        var help = World.Find(CampaignGameScene.PauseCanvasName + "/" + CampaignGameScene.ControlsName)!.GetComponent<Text>()!;
        Assert.Contains("K: kick", help.text);
        Assert.DoesNotContain("Space: kick", help.text);

        World.Find(CampaignGameScene.PauseCanvasName + "/Pause/Settings")!.GetComponent<Button>()!.Click();
        Host.StepFrames(1);
        ControlBindings.Bind(GameControl.Reload, Key.T);
        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);

        Assert.True(game.isPaused);
        Assert.Contains("T: reload", help.text);
        Assert.Contains("A D: walk", help.text);
    }

    [Fact]
    public void Escape_over_the_game_over_panel_leaves_time_running()
    {
        // Dying stops the day but not the clock: Escape must neither open the pause nor set the
        // time scale to 0 here.
        var game = Load(day: 3);
        DO.Campaign.playerHealth = 0f;
        Host.StepSeconds(0.5f);
        Assert.True(game.player!.isDead);

        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);

        Assert.Equal((false, 1f), (game.isPaused, World.Time.timeScale));
    }

    /// <summary>
    /// The keypad keys work in either case, while the main row's 0, minus and equals need the debug
    /// setting. From the normal pace of 1, a press of 0 stops time and minus or plus moves it by a
    /// tenth. The notice is shown only while the pace differs from 1.
    /// </summary>
    [Theory]
    [InlineData(false, Key.Digit0, 1f)]
    [InlineData(false, Key.Minus, 1f)]
    [InlineData(false, Key.Equal, 1f)]
    [InlineData(false, Key.Keypad0, 0f)]
    [InlineData(false, Key.KeypadMinus, 0.9f)]
    [InlineData(false, Key.KeypadPlus, 1.1f)]
    [InlineData(true, Key.Digit0, 0f)]
    [InlineData(true, Key.Minus, 0.9f)]
    [InlineData(true, Key.Equal, 1.1f)]
    public void The_main_row_changes_the_time_scale_only_with_the_debug_setting_and_the_screen_says_so(bool debugTimeKeys, Key key, float scale)
    {
        var game = Load(day: 2);
        game.debugTimeKeys = debugTimeKeys;
        var notice = Hud(CampaignGameScene.TimeScaleNoticeName + "/Text").GetComponent<Text>()!;

        World.Input.TapKey(key);
        Host.StepFrames(2);

        Assert.Equal(scale, World.Time.timeScale);
        Assert.Equal(scale != 1f, notice.isActiveAndEnabled);
        if (scale != 1f)
            Assert.Equal(TimeScaleNotice.Line(scale), notice.text);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("true", true, false)]
    [InlineData("False", false, false)]
    [InlineData("yes please", false, true)]
    public void The_debug_time_keys_setting_is_off_unless_true_and_a_bad_value_says_so(string? value, bool on, bool complains)
    {
        // The lookup function stands in for the process environment, so no real variable is read
        // or changed. A null means the variable is not set, which leaves the setting off without a
        // complaint.
        var settings = Settings.Load(Folder, name => name == DebugTimeKeys.Setting.EnvironmentVariable ? value : null);
        var notices = string.Join("\n", GameStartup.Read(settings).Notices);

        Assert.Equal(on, GameStartup.Read(settings).DebugTimeKeys);
        Assert.Equal(complains, notices.Contains("debugTimeKeys (from the environment variable STREETHOLD_DEBUG_TIME_KEYS) must be true or false"));
        // The notice names the setting and the values it accepts, but must not repeat the text
        // that was given.
        Assert.DoesNotContain("yes please", notices);
    }

    [Fact]
    public void Slowing_and_speeding_back_lands_on_the_normal_pace_and_a_pause_hides_the_notice()
    {
        var game = Load(day: 2);
        var notice = Hud(CampaignGameScene.TimeScaleNoticeName + "/Text").GetComponent<Text>()!;
        void Tap(params Key[] keys)
        {
            foreach (var key in keys)
            {
                // Two frames are run after each tap, so that repeated taps of one key count as
                // separate presses.
                World.Input.TapKey(key);
                Host.StepFrames(2);
            }
        }

        // Four steps down and one up: 1.0 falls to 0.6 and returns to 0.7, the figure in the
        // notice.
        Tap(Key.KeypadMinus, Key.KeypadMinus, Key.KeypadMinus, Key.KeypadMinus, Key.KeypadPlus);
        Assert.Equal("Time ×0.7 · Num − / Num + to change, Num 0 stops", notice.text);
        game.Pause();
        Host.StepFrames(1);
        Assert.False(notice.isActiveAndEnabled);
        game.Resume();
        // Down to a standstill and all the way back: ten tenths in single precision overshoot 1 without the rounding.
        Tap([.. Enumerable.Repeat(Key.KeypadMinus, 10), .. Enumerable.Repeat(Key.KeypadPlus, 10)]);

        // The comparison is exact because the notice hides only at a pace of exactly 1; a
        // remainder from adding tenths would leave it on screen.
        Assert.Equal(1f, World.Time.timeScale);
        Assert.False(notice.isActiveAndEnabled);
    }

    [Fact]
    public void Pause_stops_game_time_and_shows_the_panel_until_resume()
    {
        var game = Load(day: 2);

        game.Pause();
        // StepSeconds goes on running frames during a pause, but the world's clock must stand
        // still. After Resume the same second has to move it by at least 0.9, which leaves room
        // for frame steps.
        var pausedAt = World.Time.time;
        Host.StepSeconds(1f);
        Assert.Equal(pausedAt, World.Time.time);
        Assert.True(game.pauseCanvas!.activeSelf);

        game.Resume();
        Host.StepSeconds(1f);
        Assert.True(World.Time.time > pausedAt + 0.9f);
        Assert.False(game.pauseCanvas.activeSelf);
    }

    [Fact]
    public void The_hud_mutes_through_its_sound_switch_and_the_pause_panel_opens_the_volume_settings()
    {
        var game = Load(day: 2);

        // The switch has to reach both the audio system, which is what is heard now, and the
        // player record, which holds the chosen volume.
        Hud(AudioWidgets.SoundSwitchName).GetComponent<Button>()!.Click();
        Assert.Equal(0f, World.GetSystem<Engine.Audio.AudioSystem>().volume);
        Assert.Equal(0f, DO.Player.audioVolume);

        game.Pause();
        World.Find(CampaignGameScene.PauseCanvasName + "/Pause/Settings")!.GetComponent<Button>()!.Click();
        Host.StepFrames(1);
        Assert.True(World.Find(AudioWidgets.SettingsCanvasName)!.GetComponent<Canvas>()!.isActiveAndEnabled);
    }

    [Fact]
    public void The_players_death_shows_the_game_over_panel_and_stops_the_day()
    {
        var game = Load(day: 3);
        // The player dies during the opening rest of day 3. Waiting a second longer than that rest
        // would start the first wave if the day were still running, so an unchanged count shows
        // that it has stopped.
        var waves = game.waveCount;

        DO.Campaign.playerHealth = 0f;
        Host.StepSeconds(game.restTimePreWave + 1f);

        Assert.True(game.player!.isDead);
        Assert.True(World.Find(GameOverPanel.CanvasName + "/" + ResultsAnimations.ContentName)!.activeInHierarchy);
        // The street's HUD goes with the campaign, whose record is already the fresh one's.
        Assert.False(Hud("").activeInHierarchy);
        Assert.False(game.controllerCanvas!.activeInHierarchy);
        Assert.Equal(waves, game.waveCount);
        // Day 1 instead of 3 shows that the death has already put a fresh campaign in place of the
        // one being played.
        Assert.Equal(1, DO.Campaign.day);
    }
}
