/*
 * Drives the playground's settings panel through its own sliders, toggles, keys and buttons, and
 * checks each change in up to four places: the label, the record in memory, the saved record and
 * the running battle or player. A test that needs other starting values writes them to DO before
 * Load, since the panel takes them over as the scene starts. Changes reach those places at
 * different times: slider values go to the record in memory at once, saving comes with Apply or
 * Close, and new zombie weights wait for a fresh wave.
 */
using StreetHold.Content.Scenes.Playground;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Playground;

namespace StreetHold.Game.Tests.Playground;

/// <summary>The settings panel of the real "PlaygroundGame": its values, their bounds, the record, the zombie kinds.</summary>
public sealed class PlaygroundSettingTests : PlaygroundScreenTestBase
{
    private GameObject ZombieEntry(PlaygroundSetting setting, string kind) => setting.zombieList.transform.Find(kind)!.gameObject;

    [Fact]
    public void A_fresh_record_shows_its_defaults_and_the_first_wave_comes_after_the_rest()
    {
        var setting = Load();

        Assert.Equal("速度：<color=#FFB200>2.0</color>", setting.speedText.text);
        Assert.Equal("力量：<color=#FFB200>2.0</color>", setting.strengthText.text);
        Assert.Equal("踢等级：<color=#FFB200>1</color>", setting.kickText.text);
        Assert.Equal("僵尸数量：<color=#FFB200>3</color>", setting.totalZombieText.text);
        Assert.Equal("距离：<color=#FFB200>~3m</color>", setting.zombieDistanceText.text);
        Assert.Equal("波数间隔：<color=#FFB200>3 sec</color>", setting.waveIntervalText.text);
        Assert.False(setting.unlimitedAmmoToggle.isOn);
        // Assert.Single also demands that a slot holds exactly one item, so a copy left behind
        // from an earlier choice would fail here.
        Assert.Equal(["MAC11(Clone)", "Rifle2(Clone)", "Axe(Clone)", "MercenarySuit(Clone)"],
            new[] { setting.primaryWeaponSlot, setting.secondaryWeaponSlot, setting.meleeWeaponSlot, setting.suitSlot }
                .Select(slot => Assert.Single(slot.transform.children).gameObject.name));
        Assert.Equal(["ZombieWalking"], Battle.zombieSeed.Select(t => t.name));
        Assert.False(setting.isOpen);
        Assert.False(World.Find(PlaygroundSetting.WarningName)!.activeSelf);
        Assert.Equal(1f, World.Time.timeScale);
        // Setting up closes the panel, which saves the whole record.
        Assert.Equal("ZombieWalking,1", StoredPlayground().zombiesWeight[0]);
        Assert.Equal("Playground", Battle.dayText!.text);

        Assert.Equal(0, Battle.waveCount);
        // The rest is 3 seconds by default, so 3.2 seconds steps just past it; a first wave that
        // skipped the rest would already have failed the zero above.
        Host.StepSeconds(DO.Playground.waveInterval + 0.2f);
        Assert.Equal(1, Battle.waveCount);
        Assert.Equal(3, Battle.zombieTotal);
        // The total is set when the wave starts, but its zombies are made over the following
        // frames, so the three are counted a little later.
        Host.StepFrames(4);
        Assert.Equal(3, World.FindAll<Zombie>().Count);
    }

    /// <summary>
    /// Each row gives a slider, the raw value put into it and the label expected after clamping and
    /// rounding. Speed 9 is cut to 5.0 and speed 0 raised to 2.0, while 3.44 lies within range and
    /// only loses its second decimal in the label.
    /// </summary>
    public static TheoryData<string, float, string> Bounds => new()
    {
        { "speed", 9f, "速度：<color=#FFB200>5.0</color>" },
        { "speed", 0f, "速度：<color=#FFB200>2.0</color>" },
        { "strength", 3.44f, "力量：<color=#FFB200>3.4</color>" },
        { "kick", 9f, "踢等级：<color=#FFB200>5</color>" },
        { "kick", -3f, "踢等级：<color=#FFB200>1</color>" },
        { "total", 1000f, "僵尸数量：<color=#FFB200>100</color>" },
        { "total", 0f, "僵尸数量：<color=#FFB200>0</color>" },
        { "distance", 500f, "距离：<color=#FFB200>~40m</color>" },
        { "interval", 99f, "波数间隔：<color=#FFB200>30 sec</color>" },
        { "interval", -1f, "波数间隔：<color=#FFB200>0 sec</color>" },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Each_slider_keeps_its_value_in_range_and_writes_the_record_and_its_label(string which, float value, string label)
    {
        var setting = Load();
        var (slider, text, stored) = Control(setting, which);

        slider.value = value;

        Assert.Equal(label, text.text);
        // Compares with the slider's own value after clamping, not with the input: for kick 9 both
        // sides must be 5.
        Assert.Equal(slider.value, stored());
    }

    [Fact]
    public void Values_stored_beyond_a_sliders_range_are_brought_into_it_at_start()
    {
        // Keeps a reference to the record from before Load, so the assertions below show that the
        // values are corrected in this same object, not only in the sliders.
        var record = DO.Playground;
        (record.playerSpeed, record.playerKickTotal, record.totalZombiePreWave, record.waveInterval) = (50f, 0, 5000, -4);

        var setting = Load();

        Assert.Equal((5f, 1, 100, 0), (record.playerSpeed, record.playerKickTotal, record.totalZombiePreWave, record.waveInterval));
        Assert.Equal(5f, setting.speedSlider.value);
        // The battle must receive the corrected interval, 0, and not the stored -4.
        Assert.Equal(0f, Battle.restTimePreWave);
    }

    /// <summary>
    /// Hands back the stored value as a function because the record has to be read after the slider
    /// has moved; a plain value would be the one from before the change.
    /// </summary>
    private static (Slider slider, Text text, Func<float> stored) Control(PlaygroundSetting s, string which) => which switch
    {
        "speed" => (s.speedSlider, s.speedText, () => DO.Playground.playerSpeed),
        "strength" => (s.strengthSlider, s.strengthText, () => DO.Playground.playerStrength),
        "kick" => (s.kickSlider, s.kickText, () => DO.Playground.playerKickTotal),
        "total" => (s.totalZombieSlider, s.totalZombieText, () => DO.Playground.totalZombiePreWave),
        "distance" => (s.zombieDistanceSlider, s.zombieDistanceText, () => DO.Playground.zombieDistance),
        "interval" => (s.waveIntervalSlider, s.waveIntervalText, () => DO.Playground.waveInterval),
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    [Fact]
    public void The_attributes_reach_the_player_at_once_as_a_draw_would_work_them_out()
    {
        var setting = Load();
        var player = setting.player;
        // Copied out before the sliders move, to prove later that the settings were not added into
        // the suit's own bonus.
        var suit = (player.body.speed, player.body.strength);

        setting.speedSlider.value = 4f;
        setting.strengthSlider.value = 3f;
        setting.kickSlider.value = 4f;

        var weight = CampaignGame.itemCache[player.weapon!.gameObject.name].weight;
        // Speed is the setting plus the suit's bonus, less a tenth of the weapon's weight, and
        // never under 1: a weapon of weight 15 would take off 1.5. Strength below has no such
        // weight term.
        Assert.Equal(MathF.Max(1f, 4f + suit.speed - weight / 10f), player.speed, 4);
        Assert.Equal(3f + suit.strength, player.strength, 4);
        Assert.Equal(4, player.kickTotal);
        // The suit keeps its own bonus, so the next draw comes to the same speed.
        Assert.Equal(suit, (player.body.speed, player.body.strength));
        var before = player.speed;
        // Two swaps bring the first weapon back, and each draw works the speed out afresh. A bonus
        // counted twice would show as a different speed.
        player.SwapWeapon();
        player.SwapWeapon();
        Assert.Equal(before, player.speed, 4);
    }

    [Fact]
    public void Wave_settings_changed_mid_wave_count_from_the_next_wave()
    {
        var setting = Load();
        // Past the default rest of 3 seconds, so that the first wave is already running when the
        // settings change.
        Host.StepSeconds(3.2f);
        Assert.Equal(3, Battle.zombieTotal);

        setting.Open();
        setting.totalZombieSlider.value = 7f;
        setting.zombieDistanceSlider.value = 10f;
        setting.waveIntervalSlider.value = 1f;
        setting.Apply();
        Host.StepFrames(4);
        // The running wave keeps its three zombies although the slider now says 7, while the new
        // interval has already reached the battle.
        Assert.Equal(3, Battle.zombieCount);
        Assert.Equal(1f, Battle.restTimePreWave);

        // Counting all zombies as killed ends the wave without a fight; the rest of 1 second then
        // begins, and 1.2 seconds steps past it.
        CampaignGame.zombieKillCount = Battle.zombieTotal;
        Host.StepSeconds(1.2f);
        Host.StepFrames(10);
        Assert.Equal(2, Battle.waveCount);
        // The total runs on across waves: 3 from the first and 7 from the second make 10.
        Assert.Equal(10, Battle.zombieTotal);
        Assert.Equal(10, Battle.zombieCount);
        // The second wave should stand from 1 short of the deploy distance to 10 beyond it,
        // measured from the player. Skip(3) leaves out the first wave, which relies on FindAll
        // listing older zombies first.
        var near = setting.player.transform.position.X + Battle.zombieDeployDistance;
        var xs = World.FindAll<Zombie>().Skip(3).Select(z => z.transform.position.X).ToList();
        Assert.All(xs, x => Assert.InRange(x, near - 1f, near + 10f));

        // New weights are saved at once but only a fresh wave draws from them.
        setting.zombiesWeight["ZombieWorker"] = 2;
        setting.Apply();
        Assert.Contains("ZombieWorker,2", StoredPlayground().zombiesWeight);
        Assert.Equal(["ZombieWalking"], Battle.zombieSeed.Select(t => t.name).Distinct());
        // The seed list holds each kind as often as its weight says, so weights 1 and 2 give three
        // entries. Only this refresh rebuilds it; Apply above left it alone.
        setting.RefreshWave();
        Assert.Equal(["ZombieWalking", "ZombieWorker", "ZombieWorker"], Battle.zombieSeed.Select(t => t.name));
    }

    [Fact]
    public void The_record_is_kept_between_runs_and_the_panel_shows_it_again()
    {
        var setting = Load();
        setting.Open();
        setting.speedSlider.value = 3.5f;
        setting.unlimitedAmmoToggle.isOn = true;
        setting.totalZombieSlider.value = 12f;
        setting.ChangePlayerMeleeWeapon("BaseballBat");
        // Closing writes the record, so it must come before Restart or there would be nothing new
        // to read back.
        setting.Close();

        Restart();
        setting = Load();

        Assert.Equal(3.5f, setting.speedSlider.value);
        Assert.True(setting.unlimitedAmmoToggle.isOn);
        Assert.Equal(12f, setting.totalZombieSlider.value);
        Assert.Equal("BaseballBat(Clone)", setting.meleeWeaponSlot.transform.GetChild(0).gameObject.name);
        // The bat may be in the player's meleeWeapon or still hang as the first child of the
        // body's holder, so either place counts.
        Assert.Equal("BaseballBat", setting.player.meleeWeapon?.gameObject.name ?? setting.player.body.meleeWeaponHolder.transform.GetChild(0).gameObject.name);
    }

    [Fact]
    public void Kinds_the_campaign_has_not_reached_show_no_slider_and_are_saved_with_no_weight()
    {
        // With day 5 reached, ZombieWorker is open but ZombieBloated is not, so the stored weight
        // of 4 must not take effect.
        DO.Player.reachedDay = 5;
        DO.Playground.zombiesWeight = ["ZombieWalking,2", "ZombieBloated,4", "ZombieWorker,3"];

        var setting = Load();

        // The list keeps its own order, with ZombieWorker before ZombieBloated although the record
        // has them the other way round, and includes kinds the record does not name.
        Assert.Equal(["ZombieWalking", "ZombieWorker", "ZombieBloated", "ZombieRunner", "ZombieSoldier", "ZombieBrute"],
            setting.zombieList.transform.children.Select(c => c.gameObject.name));
        Assert.Equal(3f, ZombieEntry(setting, "ZombieWorker").transform.Find("Slider")!.gameObject.GetComponent<Slider>()!.value);
        var bloater = ZombieEntry(setting, "ZombieBloated");
        Assert.Null(bloater.transform.Find("Slider"));
        Assert.EndsWith("\n<color=\"#FFB200\"><size=16>从战役模式中解锁</size></color>", bloater.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Contains("ZombieBloated,0", StoredPlayground().zombiesWeight);
        // Seeds come to 2 + 3 = 5; the locked kind adds none.
        Assert.Equal(["ZombieWalking×2", "ZombieWorker×3"], Battle.zombieSeed.GroupBy(t => t.name).Select(g => g.Key + "×" + g.Count()));
    }

    [Fact]
    public void Weights_three_and_one_draw_about_three_in_four_of_the_first_kind()
    {
        DO.Player.reachedDay = 5;
        DO.Playground.zombiesWeight = ["ZombieWalking,3", "ZombieWorker,1"];
        DO.Playground.totalZombiePreWave = 100;
        DO.Playground.waveInterval = 0;

        Load();
        // Weights 3 and 1 make four seeds, and drawing evenly among them gives the first kind a
        // chance of 3 in 4.
        Assert.Equal(4, Battle.zombieSeed.Count);
        Host.StepSeconds(2.5f);

        var kinds = World.FindAll<Zombie>().GroupBy(z => z.gameObject.name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(100, kinds.Values.Sum());
        // A hundred draws at 3 in 4 give 75 on average with a standard deviation of about 4.3, so
        // the range allows three deviations either way. The world's fixed seed keeps the outcome
        // repeatable.
        Assert.InRange(kinds["ZombieWalking(Clone)"], 62, 88);
    }

    /// <summary>
    /// Either a wave of zero or no weight at all is enough for the warning. In a fresh record only
    /// ZombieWalking has a weight, so setting that one to 0 leaves nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    public void The_warning_shows_exactly_when_no_zombie_will_come_once_the_panel_closes(int perWave, int weight, bool warned)
    {
        var setting = Load();
        setting.Open();
        setting.totalZombieSlider.value = perWave;
        ZombieEntry(setting, "ZombieWalking").transform.Find("Slider")!.gameObject.GetComponent<Slider>()!.value = weight;
        setting.Close();

        Assert.Equal(warned, World.Find(PlaygroundSetting.WarningName)!.activeSelf);
    }

    [Fact]
    public void Unreadable_weights_are_left_out_with_a_notice_the_file_as_it_was_kept_and_a_huge_one_capped()
    {
        // One entry of each sort: a number over the cap, a text with no comma, a weight that is no
        // number and a weight with no kind.
        DO.Playground.zombiesWeight = ["ZombieWalking,99999999", "junk", "ZombieWorker,x", ",3"];
        // Written out by hand because the entries must be on disk before Restart, as if an earlier
        // run had left them.
        SaveLoad.SaveString(RecordNames.Playground, Engine.Services.JsonFields.ToJson(DO.Playground));
        Restart();

        Load();

        Assert.Contains(Notices(), n => n.Contains("\"junk\"") && n.Contains("\"ZombieWorker,x\"") && n.Contains("kept as"));
        // The save store's log is the error stream outside the tests.
        Assert.Contains(Messages, m => m.Contains("\"junk\""));
        // Loading saves the cleaned record over the old one, so the unreadable text survives only
        // in this separate copy.
        Assert.Contains(FilesInFolder(), f => f.StartsWith("Playground.data.bad-weights-", StringComparison.Ordinal));
        Assert.Equal(["ZombieWalking,10", "ZombieWorker,0", "ZombieBloated,0", "ZombieRunner,0", "ZombieSoldier,0", "ZombieBrute,0"],
            StoredPlayground().zombiesWeight);
        // ZombieWalking is the only kind with weight, so the seeds number exactly the cap of 10;
        // uncapped, the list would have had 99999999 entries.
        Assert.Equal(ZombieWeights.MaxWeight, Battle.zombieSeed.Count);
    }

    [Fact]
    public void Tab_and_the_button_open_the_panel_stopping_time_and_escape_closes_the_item_window_then_the_panel_then_pauses()
    {
        var setting = Load();
        World.Input.TapKey(Key.Tab);
        Host.StepFrames(2);
        Assert.True(setting.isOpen);
        Assert.Equal(0f, World.Time.timeScale);

        // Left and right nudge the slider under the pointer.
        World.Input.SetPointer(setting.speedSlider.rectTransform.rect.center);
        // The pointer needs a frame to be noticed over the slider before the key is tapped, or the
        // nudge would have no target.
        Host.StepFrames(1);
        var speed = setting.speedSlider.value;
        World.Input.TapKey(Key.Right);
        Host.StepFrames(2);
        Assert.Equal(speed + 0.1f, setting.speedSlider.value, 4);
        Assert.Equal(setting.speedSlider.value, DO.Playground.playerSpeed);

        setting.OpenItemList(PlaygroundSetting.PrimarySlot);
        // Each Escape may undo just one layer. With the item window open, the panel behind it must
        // stay; with the panel open, the battle must not pause.
        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        Assert.False(setting.isItemListOpen);
        Assert.True(setting.isOpen);

        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        Assert.False(setting.isOpen);
        Assert.Equal(1f, World.Time.timeScale);
        Assert.False(Battle.isPaused);

        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        Assert.True(Battle.isPaused);

        // The last Escape left the battle paused, so it is resumed before the button is tried.
        Battle.Resume();
        World.Find(PlaygroundGameScene.OpenButtonName)!.GetComponent<Button>()!.Click();
        Assert.True(setting.isOpen);
    }
}
