/*
 * Checks that a zombie's parts, blood, vomit and drawing order follow the lane it stands in. Lanes
 * use layers 16 to 23 and body parts the layer 8 higher, so lane 3 is layer 18 and its bodies are
 * on 26. The first test covers the collision table this rests on; the others move, wound or kill
 * zombies on a `ZombieStreet` and read layers, particle masks and sorting orders. A zombie's
 * layers are updated as frames run, which is why tests step the street after moving one.
 */
using System.Numerics;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Bodies;

public class LaneLayerTests
{
    [Fact]
    public void Each_body_layer_meets_its_own_lane_and_the_kick_and_nothing_else_among_lanes_and_bodies()
    {
        var physics = new ZombieStreet().World.GetSystem<PhysicsWorld>();
        for (var body = Layers.FirstBodyLayer; body <= Layers.LastBodyLayer; body++)
        {
            // Runs over lanes and body layers together, so it also shows that bodies do not
            // collide with bodies, even on their own layer. For body layer 26 only 18 may answer
            // true.
            for (var other = Layers.FirstLane; other <= Layers.LastBodyLayer; other++)
                Assert.Equal(other == body - Layers.GroundTotal, physics.LayersCollide(body, other));
            Assert.True(physics.LayersCollide(body, Layers.Strike));
            Assert.False(physics.LayersCollide(body, Layers.ZombieWalking));
        }
        for (var lane = Layers.FirstLane; lane <= Layers.LastLane; lane++)
            Assert.True(physics.LayersCollide(Layers.LaneProbe, lane));
        Assert.False(physics.LayersCollide(Layers.ZombieWalking, Layers.ZombieHeld));
        Assert.True(physics.LayersCollide(Layers.ZombieWalking, Layers.Player));
    }

    [Fact]
    public void A_zombie_created_in_lane_3_has_all_its_parts_on_layer_26()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(lane: 3, chasing: false);
        street.Run(1f);

        Assert.All(zombie.body.bodyParts, p => Assert.Equal(26, p.gameObject.layer));
    }

    [Fact]
    public void A_zombie_closing_in_on_the_player_depth_moves_its_parts_to_each_lane_it_steps_into()
    {
        // With the player in lane 8, the walker has to cross lanes 6 and 7 on its way from lane 5.
        var street = new ZombieStreet(playerX: -4.5f, playerLane: 8);
        var zombie = street.Spawn(lane: 5, x: 0f);
        var pelvis = ZombieStreet.Part(zombie, "PelvisRb");
        var seen = new List<int>();

        street.Host.StepUntil("the zombie reaches lane 7", () =>
        {
            // Notes a layer only when it changes, so the list holds the order of lanes entered and
            // would show a skipped lane or a step back.
            if (seen.Count == 0 || seen[^1] != pelvis.gameObject.layer)
                seen.Add(pelvis.gameObject.layer);
            // Layer 30 is lane 7: 15 + 7 + 8. The wait is limited to 512 frames, 8 s at 1/64 s
            // each.
            return pelvis.gameObject.layer == 30;
        }, maxFrames: 64 * 8);

        Assert.Equal([28, 29, 30], seen);
        // Only the pelvis was watched on the way; here the rest of the body must have come along.
        Assert.All(zombie.body.bodyParts, p => Assert.Equal(30, p.gameObject.layer));
    }

    [Fact]
    public void A_zombie_put_into_another_lane_and_back_follows_both_moves()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(lane: 3, chasing: false);
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);
        street.Run(0.1f);

        zombie.transform.position = new Vector2(zombie.transform.position.X, street.LaneY(6));
        street.Run(0.1f);
        // Read before the zombie is put back, as the next run changes it again: 29 for lane 6,
        // then 26 for lane 3.
        var movedLayer = chest.gameObject.layer;
        zombie.transform.position = new Vector2(zombie.transform.position.X, street.LaneY(3));
        street.Run(0.1f);

        Assert.Equal((29, 26), (movedLayer, chest.gameObject.layer));
    }

    [Fact]
    public void A_wound_in_lane_4_sends_its_droplets_to_layer_19_only()
    {
        var street = new ZombieStreet();
        var chest = ZombieStreet.Part(street.Spawn(lane: 4, chasing: false), BodyPart.ChestName);
        // `Spawn` has already run one frame, which is enough for the parts to be on their layer:
        // 15 + 4 + 8.
        Assert.Equal(27, chest.gameObject.layer);

        chest.Bleed(chest.transform.position);

        var wound = street.World.Find("WoundBlood(Clone)")!;
        var emitters = wound.GetComponentsInChildren<ParticleEmitter>();
        Assert.All(emitters.Where(e => e.gameObject.name == "BulletHitBodyBlooding"), e => Assert.Equal(1 << 19, e.collisionMask));
        // A mask of -1 has all bits set, so at least one other emitter of the wound still collides
        // with every layer.
        Assert.Contains(emitters, e => e.gameObject.name != "BulletHitBodyBlooding" && e.collisionMask == -1);
    }

    [Fact]
    public void A_wound_draws_just_in_front_of_its_zombie_and_behind_the_zombies_of_nearer_lanes()
    {
        var street = new ZombieStreet();
        var far = street.Spawn(lane: 4, chasing: false);
        var near = street.Spawn(lane: 6, chasing: false);
        street.Run(0.1f);
        var chest = ZombieStreet.Part(far, BodyPart.ChestName);

        chest.Bleed(chest.transform.position);

        var orderOf = (Zombie z) => z.gameObject.RequireComponent<SortingGroup>().sortingOrder;
        var emitters = street.World.Find("WoundBlood(Clone)")!.GetComponentsInChildren<ParticleEmitter>();
        // Both ends are inclusive, so the + 1 and - 1 rule out a tie with either zombie's own
        // order.
        Assert.All(emitters, e => Assert.InRange(e.sortingOrder, orderOf(far) + 1, orderOf(near) - 1));
        Assert.True(emitters.Select(e => e.sortingOrder).Distinct().Count() > 1, "the spray's emitters keep their order among themselves");
    }

    [Fact]
    public void A_dead_body_keeps_its_parts_layers_but_its_vomit_still_follows_the_lane()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn("ZombieBloated", lane: 2, chasing: false);
        zombie.body.Die();

        // The argument is a lane's layer, not a body layer. On a living zombie 19 would move the
        // parts to 27; the dead one's stay on 25, while the vomit's mask takes the new lane and
        // keeps the tool layer.
        zombie.body.SetColliderLayer(19);

        Assert.All(zombie.body.bodyParts, p => Assert.Equal(25, p.gameObject.layer));
        Assert.Equal((1 << 19) | (1 << Layers.Tool), zombie.body.vomitPs!.collisionMask);
    }

    [Fact]
    public void A_lane_whose_body_layer_would_pass_31_leaves_the_parts_where_they_are()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(lane: 2, chasing: false);

        // 24 + 8 would be 32, but a 32-bit mask has layers 0 to 31 only, so the call must change
        // nothing and the parts stay on lane 2's layer, 25.
        zombie.body.SetColliderLayer(Layers.FirstBodyLayer);

        Assert.All(zombie.body.bodyParts, p => Assert.Equal(25, p.gameObject.layer));
    }
}
