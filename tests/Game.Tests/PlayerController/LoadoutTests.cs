/*
 * Checks how the player is dressed and armed from the campaign record: suit bonuses, draw order,
 * swapping, weight, and stowing around a placement. A test writes suit, weapons and speed to the
 * shared DO.Campaign record, then builds a PlayerStreet and calls Start, whose single frame makes
 * the player read that record. Values written later take effect only through an explicit equip
 * call. Carrying supplies items of known weight and SuitBody an unarmed player, so the expected
 * speeds and names can be worked out by hand.
 */
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.PlayerController;

public class LoadoutTests : RecordsTestBase
{
    /// <summary>A started player in the mercenary suit (no speed bonus) at record speed 2, carrying what is named.</summary>
    private static PlayerStreet Carrying(string? primary, string? secondary, string? melee)
    {
        DO.Campaign.suit = "MercenarySuit";
        DO.Campaign.playerSpeed = 2f;
        DO.Campaign.primaryWeapon = primary;
        DO.Campaign.secondaryWeapon = secondary;
        DO.Campaign.meleeWeapon = melee;
        var street = new PlayerStreet();
        // The street rebuilt the cache from the catalogue; the fixture's items go in again.
        PlayerStreet.AddFirearm("Heavy", weight: 12f);
        // These must go in before Start, because the first frame looks up the record's weapon
        // names and draws one. The weights span the speed rule: 12 is enough to reach the floor, 5
        // slows without reaching it, and 0 leaves the speed alone.
        PlayerStreet.AddFirearm("Medium", weight: 5f);
        PlayerStreet.AddFirearm("Weightless", weight: 0f);
        PlayerStreet.AddMelee("Knife", weight: 0.5f);
        return street.Start();
    }

    /// <summary>
    /// With no weapon named, no weight enters the sum, so the speed is the record's 2 plus the
    /// suit's own bonus. Strength starts from 2 in the same way.
    /// </summary>
    [Theory]
    [InlineData("SurvivorSuit")]
    [InlineData("MercenarySuit")]
    public void A_suit_adds_its_strength_and_speed_to_the_record_and_brings_its_armour(string suit)
    {
        DO.Campaign.suit = suit;
        DO.Campaign.primaryWeapon = DO.Campaign.secondaryWeapon = DO.Campaign.meleeWeapon = null;
        var street = new PlayerStreet().Start();
        var body = street.Player.body;

        // The suit object is the player's first child, and other checks find it by that position.
        Assert.Equal(suit, street.Player.transform.GetChild(0).gameObject.name);
        Assert.Equal(2f + body.strength, street.Player.strength);
        Assert.Equal(2f + body.speed, street.Player.speed);
        Assert.Equal(suit == "MercenarySuit", body.armor > 0f);
        Assert.NotNull(body.transform.Find("ChestRb"));
        Assert.NotNull(body.transform.Find("KickCollider"));
    }

    /// <summary>
    /// The suits are compared with each other and not with fixed numbers, so their values can be
    /// retuned as long as the order between them holds.
    /// </summary>
    [Fact]
    public void The_two_suits_differ_in_armour_strength_and_speed()
    {
        var survivor = SuitBody("SurvivorSuit");
        var mercenary = SuitBody("MercenarySuit");
        Assert.True(mercenary.armor > survivor.armor);
        Assert.True(mercenary.strength > survivor.strength);
        Assert.True(survivor.speed > mercenary.speed);
    }

    [Fact]
    public void Equipping_a_new_suit_replaces_the_old_one_as_the_first_child()
    {
        DO.Campaign.suit = "SurvivorSuit";
        var street = new PlayerStreet().Start();
        var old = street.Player.body;

        DO.Campaign.suit = "MercenarySuit";
        street.Player.EquipSuit();
        // One frame passes between the change and the checks, so nothing is asserted about the
        // moment when both suits may still exist.
        street.Host.StepFrames(1);

        Assert.False(Engine.Core.GameObject.Exists(old.gameObject));
        Assert.Equal("MercenarySuit", street.Player.transform.GetChild(0).gameObject.name);
        // The body component sits on the suit's own first child, one level below the named object.
        // The player must point at this new body, or later equipping would go to the removed one.
        Assert.Same(street.Player.body, street.Player.transform.GetChild(0).GetChild(0).gameObject.GetComponent<PlayerBody>());
    }

    [Theory]
    [InlineData("Heavy", "Medium", "Knife", "Heavy")]
    [InlineData(null, "Medium", "Knife", "Medium")]
    [InlineData(null, null, "Knife", "Knife")]
    public void The_first_draw_takes_the_primary_then_the_secondary_then_the_melee_weapon(string? primary, string? secondary, string melee, string drawn)
    {
        var player = Carrying(primary, secondary, melee).Player;

        // The cast gives both sides of ?? a common base type, since a firearm and a melee weapon
        // do not convert to each other.
        var inHand = (Engine.Core.Behaviour?)player.weapon ?? player.meleeWeapon;
        Assert.Equal(drawn, inHand!.gameObject.name);
        Assert.False(player.weapon != null && player.meleeWeapon != null, "never a firearm and a melee weapon at once");
    }

    /// <summary>
    /// From a record speed of 2, weight 5 leaves 1.5 and weight 12 leaves 1. Losing a tenth per
    /// unit of weight fits both: 2 - 0.5 = 1.5, and 2 - 1.2 = 0.8, which is lifted to 1. The
    /// animator's "speed" must carry the same figure, so the reduced value is what reaches the
    /// animation.
    /// </summary>
    [Theory]
    [InlineData("Heavy", 1f)]
    [InlineData("Medium", 1.5f)]
    public void The_weight_in_hand_slows_the_player_but_never_below_one(string firearm, float speed)
    {
        var street = Carrying(firearm, null, null);

        Assert.Equal(speed, street.Player.speed, 0.001f);
        Assert.Equal(speed, street.BodyAnimator.GetFloat("speed"), 0.001f);
    }

    /// <summary>
    /// Medium brings the speed from 2 to 1.5. Drawing an item of weight 0 does not work the speed
    /// out again, so it stays at 1.5 and does not return to 2.
    /// </summary>
    [Fact]
    public void A_weightless_item_keeps_the_speed_an_earlier_item_left()
    {
        var player = Carrying("Medium", "Weightless", null).Player;

        player.SwapWeapon();

        Assert.Equal("Weightless", player.weapon!.gameObject.name);
        Assert.Equal(1.5f, player.speed, 0.001f);
    }

    [Fact]
    public void Swapping_goes_between_the_firearms_and_E_draws_the_melee_weapon()
    {
        var player = Carrying("Heavy", "Medium", "Knife").Player;
        // Both references are taken before any swap, so the Same checks below prove that swapping
        // reparents the existing objects and makes no new ones.
        var primary = player.primaryWeapon;
        var secondary = player.secondaryWeapon;

        player.SwapWeapon();
        Assert.Same(secondary, player.weapon);
        Assert.Same(player.body.primaryWeaponHolder.transform, primary!.transform.parent);
        player.SwapWeapon();
        Assert.Same(primary, player.weapon);
        player.SwapMeleeWeapon();
        Assert.Null(player.weapon);
        Assert.Equal("Knife", player.meleeWeapon!.gameObject.name);
        // A melee weapon in hand hangs on meleeWeaponPivot, and a stowed one on meleeWeaponHolder.
        // Drawing it also sends the firearm back to its own holder.
        Assert.Same(player.body.meleeWeaponPivot.transform, player.meleeWeapon.transform.parent);
        Assert.Same(player.body.primaryWeaponHolder.transform, primary.transform.parent);
    }

    /// <summary>
    /// Medium is drawn first because there is no primary. After the knife is out, the swap must
    /// pass over the empty primary slot and not leave the hands empty.
    /// </summary>
    [Fact]
    public void With_only_a_secondary_carried_swapping_from_the_melee_weapon_draws_the_secondary()
    {
        var player = Carrying(null, "Medium", "Knife").Player;
        player.SwapMeleeWeapon();

        player.SwapWeapon();

        Assert.Equal("Medium", player.weapon!.gameObject.name);
        Assert.Null(player.meleeWeapon);
    }

    [Fact]
    public void A_drawn_firearm_starts_pointing_down_and_swings_level()
    {
        var street = Carrying("Medium", null, "Knife");
        var firearm = street.Player.weapon!;
        street.Player.SwapMeleeWeapon();
        // Levelled by hand while stowed, so the -45 degrees read after the next draw can only have
        // been set by that draw.
        firearm.transform.localRotation = 0f;

        street.Player.EquipPrimaryWeapon();
        Assert.Equal(-45f, firearm.transform.localRotation, 0.01f);
        Assert.Same(street.Player.body.gunPivot.transform, firearm.transform.parent);
        // Two seconds are 128 frames of 1/64 s, enough for the swing to end within one degree of
        // level.
        street.Run(2f);

        Assert.True(MathF.Abs(firearm.transform.localRotation) < 1f, $"still at {firearm.transform.localRotation}°");
    }

    [Fact]
    public void A_placement_puts_the_item_away_and_draws_it_again_afterwards()
    {
        var player = Carrying("Heavy", "Medium", "Knife").Player;
        // Swapping to Medium first matters: the default draw would pick Heavy, so getting Medium
        // back shows that the placement remembers what was in hand.
        player.SwapWeapon();
        var secondary = player.weapon!;

        var tool = new Engine.Core.GameObject("Roadblock").AddComponent(new Game.Tools.Tool());

        player.isPlacingItem = true;
        player.placingTool = tool;
        player.body.StartPlaceItem();
        Assert.Same(player.body.secondaryWeaponHolder.transform, secondary.transform.parent);
        // Stowing also disables the component, and drawing it again must enable it.
        Assert.False(secondary.enabled);
        player.body.EndPlaceItem();

        Assert.True(tool.placed, "the tool is set down");
        Assert.Null(player.placingTool);
        Assert.Same(secondary, player.weapon);
        Assert.True(secondary.enabled);
        Assert.False(player.isPlacingItem);
    }

    /// <summary>
    /// Heavy is carried as well and comes first in the draw order, so the knife's return cannot
    /// come from a fresh default draw. No placingTool is assigned here, so EndPlaceItem also has to
    /// work without one.
    /// </summary>
    [Fact]
    public void A_melee_weapon_in_hand_before_a_placement_is_in_hand_again_after_it()
    {
        var player = Carrying("Heavy", null, "Knife").Player;
        player.SwapMeleeWeapon();
        var knife = player.meleeWeapon!;

        player.isPlacingItem = true;
        player.body.StartPlaceItem();
        Assert.Same(player.body.meleeWeaponHolder.transform, knife.transform.parent);
        player.body.EndPlaceItem();

        Assert.Same(knife, player.meleeWeapon);
        Assert.Null(player.weapon);
        Assert.Same(player.body.meleeWeaponPivot.transform, knife.transform.parent);
        Assert.True(knife.enabled);
    }

    [Fact]
    public void A_loadout_rebuilt_with_a_firearm_in_hand_leaves_only_the_new_items_to_draw()
    {
        var street = Carrying("Heavy", "Medium", "Knife");
        var player = street.Player;
        var old = player.weapon!;

        // EquipAll makes new items even though the record is unchanged, so the primary is a
        // different object under the same name.
        player.EquipAll();
        street.Host.StepFrames(1);
        var primary = player.primaryWeapon!;
        Assert.NotSame(old, primary);
        Assert.Same(primary, player.weapon);
        player.SwapWeapon();
        // The holder must contain just the new primary. A leftover child here would be a gun of
        // the earlier loadout that was not cleared away.
        Assert.Equal([primary.transform], player.body.primaryWeaponHolder.transform.children);
        player.SwapWeapon();

        Assert.Same(primary, player.weapon);
        Assert.True(Engine.Core.GameObject.Exists(player.weapon!.gameObject));
        Assert.Same(player.body.gunPivot.transform, primary.transform.parent);
        Assert.False(Engine.Core.GameObject.Exists(old.gameObject));
    }

    /// <summary>
    /// No frame is stepped between the removal and the swap, so the swap itself has to notice that
    /// the secondary is going. It then keeps the primary in hand.
    /// </summary>
    [Fact]
    public void A_carried_item_on_its_way_out_is_never_drawn()
    {
        var street = Carrying("Heavy", "Medium", "Knife");
        var player = street.Player;
        var primary = player.weapon!;

        street.World.Remove(player.secondaryWeapon!.gameObject);
        player.SwapWeapon();

        Assert.Same(primary, player.weapon);
    }

    [Fact]
    public void A_carried_item_name_loses_its_copy_suffix()
    {
        var player = Carrying("Heavy", "Medium", "Knife").Player;
        // The knife is read from its holder because player.meleeWeapon is set only while it is in
        // hand, and here Heavy is drawn.
        var melee = player.body.meleeWeaponHolder.transform.GetChild(0).gameObject;
        Assert.Equal(["Heavy", "Medium", "Knife"], new[] { player.primaryWeapon!.gameObject.name, player.secondaryWeapon!.gameObject.name, melee.name });
    }

    /// <summary>
    /// Builds a new street per call, so two suits can be held side by side. The weapons are cleared
    /// to keep item weight out of the body's surroundings.
    /// </summary>
    private static PlayerBody SuitBody(string suit)
    {
        DO.Campaign.suit = suit;
        DO.Campaign.primaryWeapon = DO.Campaign.secondaryWeapon = DO.Campaign.meleeWeapon = null;
        return new PlayerStreet().Start().Player.body;
    }
}
