/*
 * Checks that the layer table decides which colliders meet, and that changing an object's layer
 * takes effect at the next step. The tests fill the table, build ground and box through
 * PhysicsScene, step, and then read the box's height or the ContactLog on the ground. Since the
 * log sits on the ground side, its entries name the box. Pairs not set in a test keep the table's
 * starting value, which is to collide.
 */
using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData(24, 16, true)]
    [InlineData(24, 17, false)]
    [InlineData(31, 23, true)]
    [InlineData(31, 31, true)]
    [InlineData(0, 31, false)]
    public void The_layer_table_decides_whether_a_body_rests_on_the_ground_or_passes_through(int bodyLayer, int groundLayer, bool collide)
    {
        // Clears the ground layer's pairing with every layer, then allows at most the one with the
        // body's layer, so a rest can come only from the pair under test. In the 31, 31 case that
        // pair is the layer with itself.
        var scene = new PhysicsScene();
        for (var a = 0; a < PhysicsWorld.LayerCount; a++)
            scene.Physics.SetLayerCollision(a, groundLayer, a == bodyLayer && collide);
        scene.Ground(top: 0f, layer: groundLayer);
        var box = scene.Box("Box", new Vector2(0f, 1f), layer: bodyLayer);

        scene.Seconds(1.5f);

        // A 1 m box on ground with its top at 0 rests at 0.5. The ground reaches down to -1, so a
        // centre below -2 is well clear of it.
        if (collide)
            Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
        else
            Assert.True(box.transform.position.Y < -2f, $"the box fell through, y = {box.transform.position.Y}");
    }

    [Fact]
    public void The_layer_table_is_symmetric_and_starts_with_every_pair_colliding()
    {
        var physics = new PhysicsScene().Physics;
        Assert.True(physics.LayersCollide(3, 30));

        // Set as (30, 3) but first read as (3, 30), so a table that stored one direction only
        // would fail.
        physics.SetLayerCollision(30, 3, false);

        Assert.False(physics.LayersCollide(3, 30));
        Assert.False(physics.LayersCollide(30, 3));
        // Layer 30's mask has every bit set except bit 3. Valid layers run from 0 to 31, so 32
        // throws.
        Assert.Equal(~(1 << 3), physics.GetLayerMask(30));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.LayersCollide(32, 0));
    }

    [Fact]
    public void Moving_a_resting_body_to_a_layer_that_misses_the_ground_ends_the_contact_and_drops_it_at_the_next_step()
    {
        var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(25, 16, false);
        var ground = scene.Ground(top: 0f, layer: 16);
        var log = ground.AddComponent<ContactLog>();
        var box = scene.Box("Box", new Vector2(0f, 0.6f), layer: 24);
        scene.Seconds(2f);
        // Sleep is the point of the set-up: a sleeping body isn't simulated, so the layer change
        // itself has to wake the box for it to drop.
        Assert.False(box.GetComponent<RigidBody>()!.isAwake, "the resting box has fallen asleep");

        box.layer = 25;
        scene.Steps(1);
        Assert.Equal(new[] { "contact begin Box", "contact end Box" }, log.entries);
        scene.Seconds(0.5f);

        Assert.True(box.transform.position.Y < 0f, $"the box falls through, y = {box.transform.position.Y}");
    }

    [Fact]
    public void Moving_a_body_onto_the_ground_layer_begins_the_contact_at_the_next_step()
    {
        var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(25, 16, false);
        var ground = scene.Trigger("Ground", Vector2.Zero, new Vector2(4f, 4f), layer: 16);
        var log = ground.AddComponent<ContactLog>();
        var box = scene.Box("Box", Vector2.Zero, layer: 25);
        // Without gravity the box stays inside the trigger all the time, so the begin entry can
        // come only from the layer change and not from movement.
        box.GetComponent<RigidBody>()!.gravityScale = 0f;
        scene.Seconds(1f);
        Assert.Empty(log.entries);

        box.layer = 24;
        scene.Steps(1);

        Assert.Equal(new[] { "trigger begin Box" }, log.entries);
    }

    /// <summary>The broad phase files each shape by layer: a shape moved to another layer that still meets keeps its pair.</summary>
    [Theory]
    [InlineData("Box")]
    [InlineData("Ground")]
    public void Moving_either_side_of_a_resting_contact_to_another_layer_that_meets_keeps_the_one_contact(string moved)
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f, layer: 16);
        var log = ground.AddComponent<ContactLog>();
        var box = scene.Box("Box", new Vector2(0f, 0.6f), layer: 24);
        scene.Seconds(1f);

        if (moved == "Box")
            box.layer = 25;
        else
            ground.layer = 17;
        // Makes sure the pair is worked on again after the move, whether or not the box had fallen
        // asleep.
        box.GetComponent<RigidBody>()!.WakeUp();
        scene.Seconds(1f);

        // One entry alone: a pair thrown away and found again would log an end and a second begin.
        Assert.Equal(new[] { "contact begin Box" }, log.entries);
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
    }

    [Fact]
    public void A_platform_moved_to_a_layer_that_meets_a_falling_box_catches_it()
    {
        var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(24, 17, false);
        var platform = scene.Ground(top: 0f, layer: 17);
        var log = platform.AddComponent<ContactLog>();
        // Gets the platform into the physics under layer 17 first, so the change to 16 has to
        // refile an existing shape.
        scene.Steps(1);

        platform.layer = 16;
        var box = scene.Box("Box", new Vector2(0f, 2f), layer: 24);
        scene.Seconds(1.5f);

        Assert.Equal(new[] { "contact begin Box" }, log.entries);
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
    }
}
