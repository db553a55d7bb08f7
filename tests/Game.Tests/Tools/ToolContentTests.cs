/*
 * Compares the tool tuning file with the templates built from it, and checks that bad entries are
 * refused. The first test needs the item cache that ToolStreet fills; the second calls the
 * coverage check directly with a small catalogue.
 */
using StreetHold.Content.Tools;
using StreetHold.Content.Tuning;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public class ToolContentTests
{
    [Fact]
    public void Every_tool_of_the_tools_data_is_a_working_tool_with_its_health_on_the_tools_layer_and_bitten_but_the_checkpoint()
    {
        // Created for its side effect: the constructor registers the items and builds the static
        // item cache read below.
        _ = new ToolStreet();
        var tuned = TuningFile.Load<ToolTuning>(ToolsContent.FileName);

        // Sequences are compared in order, so adding, removing or moving an entry in the data
        // fails here.
        Assert.Equal(["Roadblock", "SpikeBarrier", "GroundSaw", "ClaymoreMine", "Turret", "CheckPoint"], tuned.Select(e => e.name));
        Assert.All(tuned, e =>
        {
            var template = CampaignGame.itemCache[e.name].template!;
            Assert.Equal(e.entry.health, template.GetComponent<Tool>()!.health);
            Assert.Equal(Layers.Tool, template.layer);
            Assert.Equal(e.name == ToolsContent.CheckPointName ? "Untagged" : "Player", template.tag);
            Assert.NotNull(template.transform.Find(ToolsContent.HitEffectName));
        });
    }

    [Fact]
    public void An_entry_of_the_tools_data_that_is_no_tool_of_the_catalogue_is_refused_with_its_file_and_name()
    {
        // Covers both refusals: 'Roadblok' is missing from the catalogue, while 'M686' is present
        // but is a weapon.
        var catalogue = new Dictionary<string, ItemType> { ["Roadblock"] = ItemType.Tool, ["M686"] = ItemType.Weapon };

        var misspelt = Assert.Throws<TuningException>(() => ToolsContent.CheckCovered(["Roadblok"], catalogue));
        var firearm = Assert.Throws<TuningException>(() => ToolsContent.CheckCovered(["M686"], catalogue));

        Assert.StartsWith("tools.json, entry 'Roadblok'", misspelt.Message);
        Assert.StartsWith("tools.json, entry 'M686'", firearm.Message);
    }
}
