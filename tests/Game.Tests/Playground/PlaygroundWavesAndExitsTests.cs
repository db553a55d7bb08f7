/*
 * Plays the playground beyond its panel: waves without end, a refreshed wave, tools standing on
 * the street, and the exits to the main menu and the campaign. Waves are ended by setting the kill
 * count to the battle's running total instead of fighting. Scene changes take several frames, so
 * tests wait with StepUntil for a marker object or a new PlaygroundSetting, then check what was
 * saved and that time runs again.
 */
using StreetHold.Content.Scenes.Playground;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Playground;

namespace StreetHold.Game.Tests.Playground;

/// <summary>The real "PlaygroundGame": endless waves, a fresh wave on demand, and the ways out.</summary>
public sealed class PlaygroundWavesAndExitsTests : PlaygroundScreenTestBase
{
    [Fact]
    public void Waves_follow_one_another_for_ever_and_the_player_never_dies()
    {
        DO.Playground.waveInterval = 0;
        // Zero health in the campaign's record would mean a dead player if the playground took it
        // over.
        DO.Campaign.playerHealth = 0f;
        var setting = Load();

        for (var wave = 1; wave <= 6; wave++)
        {
            // Waits until the wave has made all its zombies before they are counted as killed.
            // Both counts run on across waves, so wave 2 is complete at 6 and the last at 18.
            Host.StepUntil($"wave {wave}", () => Battle.waveCount == wave && Battle.zombieCount == Battle.zombieTotal);
            CampaignGame.zombieKillCount = Battle.zombieTotal;
        }

        Assert.Equal(6 * 3, Battle.zombieTotal);
        Assert.False(Battle.finished);
        Assert.False(setting.player.isDead);
        setting.player.Hurt(1000f);
        Host.StepFrames(2);
        Assert.False(setting.player.isDead);
        Assert.Null(World.Find(LoadedMarker + CampaignFinish.ShopScene));
    }

    [Fact]
    public void The_status_bar_names_the_playground_and_shows_the_gold_but_nothing_of_the_campaign()
    {
        (DO.Campaign.day, DO.Campaign.balance, DO.Campaign.playerHealth, DO.Player.gold) = (7, 5000, 40f, 12);
        Load();
        Host.StepFrames(2);

        var bar = World.Find("Game")!.transform.FindDeep("StatusBar")!;
        var shown = bar.gameObject.GetComponentsInChildren<Text>().Select(text => text.text).Where(text => text.Length > 0);
        // Exactly two texts may be non-empty, the title and the 12 gold, so the day, balance and
        // health set above would each show up as an extra entry.
        Assert.Equal([StatusBarLayout.PlaygroundTitle, "12"], shown);
    }

    [Fact]
    public void A_fresh_wave_clears_the_street_and_makes_nothing_more_of_the_running_one()
    {
        DO.Playground.totalZombiePreWave = 40;
        var setting = Load();
        Host.StepSeconds(3.2f);
        Host.StepFrames(5);
        // Five frames in, some of the 40 zombies exist but not all, which is what makes the
        // refresh interrupt a wave halfway.
        Assert.InRange(Battle.zombieCount, 1, 39);
        // Pretends two zombies are touching the player; since refreshing removes them, the count
        // has to be reset as well.
        setting.player.zombieContactCount = 2;

        setting.Open();
        setting.RefreshWave();
        Host.StepFrames(3);

        Assert.Empty(World.FindAll<Zombie>());
        // Equal counts mean the interrupted wave has no zombies left to make.
        Assert.Equal(Battle.zombieTotal, Battle.zombieCount);
        Assert.Equal(0, setting.player.zombieContactCount);
        Assert.False(setting.isOpen);
        Assert.Equal(1, Battle.waveCount);
        // The new wave starts only after a full rest, and 45 frames leave room for its 40 zombies
        // to be made.
        Host.StepSeconds(DO.Playground.waveInterval + 0.1f);
        Host.StepFrames(45);
        Assert.Equal(2, Battle.waveCount);
        Assert.Equal(40, World.FindAll<Zombie>().Count);
    }

    [Fact]
    public void Restarting_keeps_the_tools_and_clearing_removes_them_from_the_saved_record()
    {
        DO.Playground.stageItems = [new StageItem { name = "Roadblock", pos = new StagePos { x = 3f, y = -2.6f } }];
        var setting = Load();
        Assert.True(RoadblockOnTheStreet());

        setting.Open();
        setting.RefreshMap();
        // The old setting can still be found until the scene has changed, so the wait asks for one
        // that is a different object.
        Host.StepUntil("the street again", () => World.FindFirst<PlaygroundSetting>() is { } s && s != setting);
        // Past the new street's fade-in, during which another scene change would be ignored.
        Host.StepSeconds(0.5f);
        Assert.True(RoadblockOnTheStreet());
        Assert.Equal(1f, World.Time.timeScale);

        setting = World.FindFirst<PlaygroundSetting>()!;
        setting.Open();
        setting.ClearMap();
        // The saved record is already empty here, before the new street loads; otherwise the
        // reload would put the roadblock back.
        Assert.Empty(StoredPlayground().stageItems);
        Host.StepUntil("the cleared street", () => World.FindFirst<PlaygroundSetting>() is { } s && s != setting);
        Host.StepFrames(2);
        Assert.False(RoadblockOnTheStreet());
    }

    // The item window's icons are copies of the catalogue entry and bear the same name: the tool stands at the top.
    private bool RoadblockOnTheStreet() => World.FindAll<Engine.Physics.Collider>().Any(c => c.gameObject.name == "Roadblock(Clone)" && c.transform.parent == null);

    [Fact]
    public void Main_menu_leaves_with_the_record_saved_and_time_running()
    {
        var setting = Load();
        setting.Open();
        setting.speedSlider.value = 4.5f;

        World.Find(PlaygroundPanelLayout.CanvasName + "/Panel/Buttons/MainMenu")!.GetComponent<Button>()!.Click();
        Host.StepUntil("the main menu", () => World.Find(LoadedMarker + CampaignGame.MainScene) != null);

        Assert.Equal(4.5f, StoredPlayground().playerSpeed);
        Assert.Equal(1f, World.Time.timeScale);
        Assert.True(CampaignGame.exited);
    }

    /// <summary>
    /// The shop follows a finished day without shopping, and preparation follows shopping with the
    /// day not finished. When both flags are equal, the campaign goes on in its game scene.
    /// </summary>
    [Theory]
    [InlineData(true, false, "CampaignShop")]
    [InlineData(false, true, "CampaignPrepare")]
    [InlineData(false, false, "CampaignGame")]
    [InlineData(true, true, "CampaignGame")]
    public void The_campaign_goes_on_where_its_stored_record_stands_without_saving_the_playground(bool dayFinish, bool shopped, string scene)
    {
        var campaign = DO.Campaign;
        (campaign.dayFinish, campaign.dayShoppingFinish) = (dayFinish, shopped);
        SaveLoad.SaveString(RecordNames.Campaign, Engine.Services.JsonFields.ToJson(campaign));
        var setting = Load();
        // An unsaved change in memory is dropped: the campaign goes on as stored.
        DO.Campaign.dayFinish = !dayFinish;
        setting.Open();
        setting.speedSlider.value = 4f;

        setting.GotoCampaign();
        Host.StepUntil("the campaign", () => World.Find(LoadedMarker + scene) != null);

        // Still the default 2, not the 4 just set on the slider: this exit does not write the
        // playground's record.
        Assert.Equal(2f, StoredPlayground().playerSpeed);
        Assert.Equal(1f, World.Time.timeScale);
    }

    [Fact]
    public void A_short_tool_bar_gets_the_tip_that_leads_to_the_campaign_and_a_long_one_does_not()
    {
        var setting = Load();
        var shortBar = Bar(setting, "ShortBar", tools: 3);
        var longBar = Bar(setting, "LongBar", tools: 4);

        foreach (var bar in new[] { shortBar, longBar })
        {
            setting.toolBar = bar;
            setting.AddToolBarTip();
        }

        // Three tools gain the tip as a fourth child, while a bar of four stays as it was.
        Assert.Equal(4, shortBar.childCount);
        Assert.Equal(4, longBar.childCount);
        // The tip is the child after the three tools, at index 3, and its button is its own first
        // child. On these fresh records it leads to the new-game scene.
        shortBar.GetChild(3).GetChild(0).gameObject.GetComponent<Button>()!.Click();
        Host.StepUntil("the campaign", () => World.Find(LoadedMarker + GameOver.NewGameScene) != null);
    }

    private static Transform Bar(PlaygroundSetting setting, string name, int tools)
    {
        var bar = Ui.Element(setting.transform, name);
        for (var i = 0; i < tools; i++)
            Ui.Element(bar.transform, "Tool" + i);
        return bar.transform;
    }
}
