/*
 * Follows a tool preview from its first contact to being set down. While it is a preview, its
 * trigger collider counts what touches it, and that count decides both placeable and the tint;
 * once placed, contacts no longer matter. ToolStreet supplies the street, the previews and the
 * tagged blockers, and a few frames are stepped after each change so that physics can report it.
 */
using StreetHold.Engine.Rendering;
using StreetHold.Game.Campaign;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public class ToolPlacementTests
{
    private static IEnumerable<Color> Tints(Tool tool) =>
        tool.gameObject.GetComponentsInChildren<SpriteRenderer>().Select(s => s.color);

    [Fact]
    public void A_preview_by_the_player_turns_red_on_each_contact_and_white_again_only_when_every_one_has_ended()
    {
        // Puts the player in lane 5 beside the preview, to show that its own body is not counted
        // as a contact.
        var street = new ToolStreet(playerX: 0f);
        var preview = street.Preview("Roadblock", street.At(0f, 5) + ToolBar.PreviewOffset);
        Assert.True(preview.placeable, "the player standing by its own preview forbids nothing");
        Assert.True(preview.Collider!.isTrigger);
        Assert.All(Tints(preview), c => Assert.Equal(Tool.PreviewColor, c));

        var zombie = street.StandingZombie(0.3f, street.LaneY(5));
        var barricade = street.Blocker("Player", street.At(-0.3f, 5));
        street.Frames(4);
        Assert.False(preview.placeable);
        // One for the zombie and one for the barricade; a zombie counts once although its body has
        // many parts.
        Assert.Equal(2, preview.ContactCount);
        Assert.All(Tints(preview), c => Assert.Equal(Tool.RefusedColor, c));

        street.World.Remove(zombie.gameObject);
        street.Frames(4);
        Assert.Equal(1, preview.ContactCount);
        // One contact has ended but the other remains, so the refusal must hold until the count is
        // 0.
        Assert.False(preview.placeable);

        street.World.Remove(barricade);
        street.Frames(4);
        Assert.Equal(0, preview.ContactCount);
        Assert.True(preview.placeable);
        Assert.All(Tints(preview), c => Assert.Equal(Tool.PreviewColor, c));
    }

    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Pet", true)]
    [InlineData("PlayerRestrictedArea", true)]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    public void Only_the_lanes_the_dog_and_restricted_areas_may_overlap_a_preview(string tag, bool placeable)
    {
        // The player stands at its default x of -40, which leaves the blocker as what the preview
        // meets.
        var street = new ToolStreet();
        var preview = street.Preview("SpikeBarrier", street.At(0f, 5));

        street.Blocker(tag, street.At(0.2f, 5));
        street.Frames(4);

        Assert.Equal(placeable, preview.placeable);
    }

    [Fact]
    public void The_placing_animations_events_set_the_preview_down_solid_and_untinted_and_contacts_change_nothing_after()
    {
        var street = new ToolStreet(playerX: 0f);
        var player = street.Street.Player;
        var roadblock = street.Preview("Roadblock", player.transform.position + ToolBar.PreviewOffset);
        player.placingTool = roadblock;
        player.isPlacingItem = true;

        // Calls the two animation events by hand, in the order the animation raises them; the
        // player's placing state has to be set beforehand.
        player.body.StartPlaceItem();
        player.body.EndPlaceItem();
        // An untagged box on this spot would refuse a preview, so placeable staying true shows
        // that contacts are ignored after placing.
        street.Blocker("Untagged", roadblock.transform.position);
        street.Frames(4);

        Assert.True(roadblock.placed);
        Assert.False(roadblock.onPlace);
        Assert.Null(player.placingTool);
        Assert.False(roadblock.Collider!.isTrigger);
        Assert.True(roadblock.placeable);
        Assert.All(Tints(roadblock), c => Assert.Equal(Color.White, c));
        var trap = street.Preview("GroundSaw", street.At(5f, 5));
        trap.Placed();
        Assert.True(trap.Collider!.isTrigger, "a trap's collider is a trigger in its template and stays one");
    }
}
