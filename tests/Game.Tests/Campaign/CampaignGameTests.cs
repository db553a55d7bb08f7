using StreetHold.Content.Scenes;
using StreetHold.Engine.Core;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The real "CampaignGame" scene on a campaign record, with the results screen stubbed out.</summary>
public sealed class CampaignGameTests : CampaignScreenTestBase
{
    private CampaignGame Load(int day)
    {
        DO.Campaign.day = day;
        DO.Campaign.stageItems.Clear();
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        return World.Find("Game")!.GetComponent<CampaignGame>()!;
    }

    /// <summary>Kills the quota as it rises, keeping the player alive, until the day ends or the frames run out.</summary>
    private void FightUntil(CampaignGame game, Func<bool> done, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            DO.Campaign.playerHealth = Config.playerMaxHealth;
            CampaignGame.zombieKillCount = game.zombieCount;
            Host.StepFrames(1);
        }
        Assert.True(done(), "the day did not get there in time");
    }

    private GameObject Hud(string path) =>
        World.Find("Game/" + BattleAnimations.HudName + (path.Length == 0 ? "" : "/" + path))!;

    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 3, 6, 9 })]
    [InlineData(5, new[] { 3, 7, 14 })]
    [InlineData(10, new[] { 6, 13, 20, 34 })]
    [InlineData(20, new[] { 11, 23, 35, 48, 74 })]
    public void Each_wave_raises_the_days_quota_and_the_last_wave_lifts_the_whole_total(int day, int[] quotas) =>
        Assert.Equal(quotas, CampaignGame.WaveQuotas(day));

    [Theory]
    [InlineData(1, 100, 128)]
    [InlineData(2, 100, 126)]
    [InlineData(15, 100, 100)]
    [InlineData(54, 100, 22)]
    [InlineData(55, 100, 20)]
    [InlineData(90, 7, 1)]
    public void The_income_paid_falls_with_the_day_but_never_below_a_fifth(int day, int earned, int paid) =>
        Assert.Equal(paid, (int)(earned * CampaignGame.IncomeFactor(day)));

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
        Assert.True(game.animator!.GetCurrentState(0).IsName(CampaignGame.GameStartState));
        Assert.True(game.animator.GetCurrentState(1).IsName(CampaignGame.WaveStartState));
        Assert.Equal("Day 1", game.dayText!.text);
        Assert.Equal("Wave 1 of 3", Hud(BattleAnimations.WaveBannerName + "/" + BattleAnimations.TitleName).GetComponent<Text>()!.text);
        Assert.False(Hud(BattleAnimations.RestName).activeInHierarchy);
        Assert.Equal("Wave 1 of 3 · 1 left", Hud(BattleAnimations.WaveStatusName).GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_later_day_opens_with_a_rest_whose_bar_fills_until_the_first_wave()
    {
        var game = Load(day: 3);
        Assert.Equal(0, game.waveCount);
        Assert.True(game.isWaveCleared);
        Assert.True(game.animator!.GetCurrentState(1).IsName(CampaignGame.WaveRestState));
        Assert.True(Hud(BattleAnimations.RestName).activeInHierarchy);
        Assert.False(Hud(BattleAnimations.WaveStatusName).activeInHierarchy);

        Host.StepSeconds(game.restTimePreWave / 2f);
        Assert.InRange(game.deployProgressAnchorMax.X, 0.4f, 0.6f);
        Assert.Equal(game.deployProgressAnchorMax, game.deployButtonProgressRect!.anchorMax);

        Host.StepSeconds(game.restTimePreWave / 2f + 0.1f);
        Assert.Equal(1, game.waveCount);
        Assert.Equal(CampaignGame.WaveQuotas(3)[0], game.zombieTotal);
        Host.StepFrames(1);
        Assert.False(Hud(BattleAnimations.RestName).activeInHierarchy);
    }

    [Fact]
    public void The_deploy_button_cuts_a_rest_short_and_does_nothing_while_a_wave_lives()
    {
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
        CampaignGame.dayIncome = 100;
        Host.StepSeconds(CampaignGame.FinishDelay - 0.2f);
        Assert.False(campaign.dayFinish);
        Host.StepUntil("the results", () => World.Find(ResultsMarker) != null);

        Assert.Equal(128, CampaignGame.dayIncome);
        Assert.Equal(128, campaign.dayIncome);
        Assert.Equal(628, campaign.balance);
        Assert.Equal(1128, campaign.totalIncome);
        Assert.Equal(13, campaign.killCount);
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

        DO.Campaign.playerHealth = 0f;
        Host.StepSeconds(CampaignGame.FinishDelay + 1f);

        Assert.True(game.player!.isDead);
        Assert.Null(World.Find(ResultsMarker));
        Assert.False(DO.Campaign.dayFinish);
        Assert.Equal(0, DO.Campaign.killCount);
        Assert.False(File.Exists(PathOf(RecordNames.Campaign)));
    }

    [Fact]
    public void Pause_stops_game_time_and_shows_the_panel_until_resume()
    {
        var game = Load(day: 2);

        game.Pause();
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
        var waves = game.waveCount;

        DO.Campaign.playerHealth = 0f;
        Host.StepSeconds(game.restTimePreWave + 1f);

        Assert.True(game.player!.isDead);
        Assert.True(World.Find(GameOverPanel.CanvasName + "/" + ResultsAnimations.ContentName)!.activeInHierarchy);
        // The street's HUD goes with the campaign, whose record is already the fresh one's.
        Assert.False(Hud("").activeInHierarchy);
        Assert.False(game.controllerCanvas!.activeInHierarchy);
        Assert.Equal(waves, game.waveCount);
        Assert.Equal(1, DO.Campaign.day);
    }
}
