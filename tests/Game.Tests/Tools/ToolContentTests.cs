using StreetHold.Content.Tools;
using StreetHold.Content.Tuning;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public class ToolContentTests
{
    [Theory]
    [InlineData("Roadblock", 400f, "Player")]
    [InlineData("SpikeBarrier", 300f, "Player")]
    [InlineData("GroundSaw", 500f, "Player")]
    [InlineData("ClaymoreMine", 60f, "Player")]
    [InlineData("Turret", 600f, "Player")]
    [InlineData("CheckPoint", 100f, "Untagged")]
    public void Every_tool_that_is_set_down_is_a_tool_with_the_health_of_its_data_on_the_tools_layer(string name, float health, string tag)
    {
        _ = new ToolStreet();
        var template = CampaignGame.itemCache[name].template!;

        Assert.Equal(health, template.GetComponent<Tool>()!.health);
        Assert.Equal(Layers.Tool, template.layer);
        Assert.Equal(tag, template.tag);
        Assert.NotNull(template.transform.Find(ToolsContent.HitEffectName));
    }

    [Fact]
    public void An_entry_of_the_tools_data_that_is_no_tool_of_the_catalogue_is_refused_with_its_file_and_name()
    {
        var catalogue = new Dictionary<string, ItemType> { ["Roadblock"] = ItemType.Tool, ["M686"] = ItemType.Weapon };

        var misspelt = Assert.Throws<TuningException>(() => ToolsContent.CheckCovered(["Roadblok"], catalogue));
        var firearm = Assert.Throws<TuningException>(() => ToolsContent.CheckCovered(["M686"], catalogue));

        Assert.StartsWith("tools.json, entry 'Roadblok'", misspelt.Message);
        Assert.StartsWith("tools.json, entry 'M686'", firearm.Message);
    }
}
