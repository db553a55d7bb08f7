/*
 * Runs the blast yard lab in a headless world, leaves it for another scene, and compares the
 * campaign record in DO with what was noted beforehand.
 */
using StreetHold.Content;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Explosives;

/// <summary>The lab lends the campaign record its stock only while it runs.</summary>
public sealed class BlastYardTests : RecordsTestBase
{
    [Fact]
    public void The_lab_shows_its_stock_on_the_bar_and_leaves_the_campaign_record_as_it_found_it()
    {
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        // Loading a second scene is how the test leaves the lab, which is when the record must be
        // back as it was.
        scenes.Register("Elsewhere", world => world.CreateObject("Elsewhere"));
        var host = new HeadlessHost(new World(seed: 1, resources, scenes));
        // Copied with ToList, so later changes to the record's own list cannot alter the expected
        // values.
        var items = DO.Campaign.availableItems.ToList();
        var stage = DO.Campaign.stageItems.Select(s => s.name).ToList();
        var health = DO.Campaign.playerHealth;

        host.Load(BlastYardScene.Name).StepSeconds(8f);
        var bar = host.World.Find("Game")!.RequireComponent<ToolBar>();
        // Proves that the lab's stock really was on show; otherwise a lab that lent nothing would
        // pass the comparisons below.
        Assert.Contains("AirSupport", Enumerable.Range(0, bar.itemListView.transform.childCount).Select(i => bar.itemListView.transform.GetChild(i).gameObject.name));
        host.Load("Elsewhere").StepFrames(1);

        Assert.Equal(items, DO.Campaign.availableItems);
        Assert.Equal(stage, DO.Campaign.stageItems.Select(s => s.name));
        Assert.Equal(health, DO.Campaign.playerHealth);
        // The borrowed stock must not have reached storage either.
        Assert.DoesNotContain(FilesInFolder(), f => f.StartsWith(RecordNames.Campaign, StringComparison.Ordinal));
    }
}
