/*
 * Sets off the grenade's blast on a ZombieStreet and checks its kill zone, its push, the wounds
 * and pay it gives, and what it leaves alone. A test usually places zombies with Stand, calls
 * Blast, and then steps the street so that the explosion can act. Blast puts the explosion at x on
 * BlastLane, with x at 0 by default, so a zombie's x is also its distance along the street from
 * the centre. The street belongs to the test instance, but the day's income is static and has to
 * be reset before it is measured.
 */
using System.Numerics;
using StreetHold.Content.Explosives;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Bodies;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Explosives;

/// <summary>The grenade's blast on a street of real zombies standing still: who dies, how bodies fly, what is spared.</summary>
public sealed class ExplosionTests
{
    private const int BlastLane = 5;

    private readonly ZombieStreet _street = new(playground: false);

    private static ExplosiveTuning Grenade => ExplosivesContent.Tuning["Grenade"];

    private Zombie Stand(float x, int lane = BlastLane) => _street.Spawn(lane: lane, x: x, chasing: false);

    private Explosion Blast(float x = 0f)
    {
        // Built from the same tuning the content uses, so a change to the grenade's numbers shows
        // up in these tests.
        var blast = _street.World.Instantiate(ExplosivesContent.Blast("GrenadeBlast", Grenade, 0), new Vector2(x, _street.LaneY(BlastLane)), 0f);
        return blast.RequireComponent<Explosion>();
    }

    // The dead body's parts have retired their behaviours; the walk reaches them by their objects.
    private static BodyPart Chest(Zombie zombie) => zombie.body.bodyParts.First(p => p.gameObject.name == BodyPart.ChestName);

    /// <summary>
    /// Along the blast's own lane, 1.5 and 1.8 to a side are deadly and 2.6 is not. Across the
    /// lanes, two lanes off (7) still dies and four lanes off (1) lives.
    /// </summary>
    [Theory]
    [InlineData(1.5f, BlastLane, true)]
    [InlineData(-1.8f, BlastLane, true)]
    [InlineData(0f, 7, true)]
    [InlineData(2.6f, BlastLane, false)]
    [InlineData(-2.6f, BlastLane, false)]
    [InlineData(0f, 1, false)]
    public void Every_zombie_in_the_kill_zone_dies_at_once_and_those_outside_it_live(float x, int lane, bool dies)
    {
        var zombie = Stand(x, lane);

        Blast();
        _street.Run(0.1f);

        Assert.Equal(dies, zombie.body.isDead);
    }

    [Fact]
    public void The_kill_zone_lasts_a_tenth_of_a_second_so_a_zombie_walking_in_later_lives()
    {
        Blast();
        _street.Run(0.2f);
        // At 0.5 this zombie is well within the deadly distance, so its survival can come just
        // from arriving after the zone has ended.
        var late = Stand(0.5f);
        _street.Run(0.2f);

        Assert.False(late.body.isDead);
    }

    [Fact]
    public void A_killed_body_is_thrown_away_from_the_blast_and_upwards_covered_in_wounds_and_pays_twice()
    {
        var right = Stand(1f);
        var left = Stand(-1f);
        // Static, so income left by earlier play would otherwise count towards the sum checked at
        // the end.
        CampaignGame.dayIncome = 0;

        var rightFrom = Chest(right).transform.position;
        var leftFrom = Chest(left).transform.position;
        var highest = float.NegativeInfinity;

        Blast();
        // Stepped frame by frame to catch the peak of the flight; by the last frame the chest may
        // already be falling.
        for (var frame = 0; frame < 20; frame++)
        {
            _street.Host.StepFrames(1);
            highest = MathF.Max(highest, Chest(right).transform.position.Y);
        }

        Assert.True(Chest(right).transform.position.X - rightFrom.X > 0.3f, "the right one flies right");
        Assert.True(leftFrom.X - Chest(left).transform.position.X > 0.3f, "the left one flies left");
        Assert.True(highest - rightFrom.Y > 0.1f, $"the right one's chest rose {highest - rightFrom.Y} m");
        foreach (var part in right.body.bodyParts)
        {
            Assert.InRange(part.damageShare, 0.2f, 1f);
            Assert.Contains(part.bloodSpriteRenderer!.sprite, part.bloodSprites);
        }
        // Each kill pays double: two zombies worth 10 each, for example, would bring in 40.
        Assert.Equal(2 * (right.money + left.money), CampaignGame.dayIncome);
    }

    [Fact]
    public void The_push_aims_above_the_body_so_one_two_metres_off_at_the_same_height_goes_up_and_right()
    {
        var blast = Blast();

        var direction = blast.PushDirection(blast.transform.position + new Vector2(2f, 0f));

        // For a point at offset (2, 0) the expected direction is that of (2, 1), so the aim is one
        // unit above the target. Normalised, that is about (0.89, 0.45).
        Assert.Equal(Vector2.Normalize(new Vector2(2f, 1f)), direction);
    }

    [Fact]
    public void A_body_that_lost_a_part_before_its_chest_is_not_pushed_and_its_later_parts_get_no_wounds()
    {
        var zombie = Stand(1f);
        var parts = zombie.body.bodyParts;
        var chestAt = Array.FindIndex(parts, p => p.gameObject.name == BodyPart.ChestName);
        var lost = Array.FindIndex(parts, p => p.gameObject.name == ZombieSkeleton.RightThigh);
        // The test depends on this order: the lost thigh must come after the first part, which
        // still gets a wound, and before the chest, which must not be reached.
        Assert.True(lost > 0 && lost < chestAt, "the skeleton lists the thigh before the chest");
        parts[lost].Break(Vector2.Zero);
        _street.Run(0.05f);
        // Noted after the break has had time to act, so any later difference comes from the blast.
        var sharesBefore = parts.Select(p => p.damageShare).ToArray();

        Blast();
        _street.Run(0.05f);

        Assert.True(zombie.body.isDead);
        Assert.InRange(parts[0].damageShare, 0.2f, 1f);
        // Compares the parts after the lost one; the thigh's own share is left out of the check.
        Assert.Equal(sharesBefore[(lost + 1)..], parts.Skip(lost + 1).Select(p => p.damageShare));
        // The zombie still dies, so the missing push shows in the chest's low speed and not in its
        // survival.
        Assert.True(parts[chestAt].rb.velocity.Length() < 1f, $"the chest moves at {parts[chestAt].rb.velocity}");
    }

    [Fact]
    public void The_blast_spares_the_player_and_tools_and_leaves_a_crater_that_stays()
    {
        _street.Player.transform.position = new Vector2(0.5f, _street.LaneY(BlastLane));
        var armor = _street.Player.body.armor;
        // The tool stands half a unit from the centre, where a zombie would die, so its distance
        // cannot be what spares it.
        var tool = new GameObject("Roadblock") { tag = "Player", layer = Layers.Tool };
        tool.AddComponent(new Engine.Physics.BoxCollider { size = new Vector2(0.5f, 0.3f) });
        var health = tool.AddComponent(new Tool()).health;
        tool.transform.position = new Vector2(-0.5f, _street.LaneY(BlastLane));
        _street.World.Add(tool);

        Blast();
        // Long enough for the blast's own objects to be gone while the crater must still be there.
        _street.Run(8f);

        Assert.Equal(armor, _street.Player.body.armor);
        Assert.Equal(health, tool.GetComponent<Tool>()!.health);
        Assert.True(GameObject.Exists(tool));
        Assert.Single(_street.World.Roots, o => o.name == ExplosionEffects.CraterName + "(Clone)");
        Assert.DoesNotContain(_street.World.Roots, o => o.name.StartsWith("GrenadeBlast", StringComparison.Ordinal));
    }
}
