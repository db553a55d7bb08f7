/*
 * Checks how a `Ground` lays out its eight lanes, and how their layers tie in with names, physics
 * and shot rays. Adding the ground to a world builds the lanes at once from its template and puts
 * them in the static `Ground.groundColliders`, so tests read that list straight after `AddGround`.
 * Lane i lies on layer 15 + i, and the bodies that belong to it on the layer 8 higher. Because the
 * list is shared by the whole process, one test also loads two scenes in turn to see that it is
 * refilled.
 */
using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Bodies;

public class GroundTests
{
    public GroundTests() => TestDataFolder.StartGame();

    /// <summary>
    /// Sets position and template before `world.Add`, since the lanes are created during that call
    /// and take both from the ground.
    /// </summary>
    private static GameObject AddGround(World world, Vector2 position, GameObject? laneTemplate = null)
    {
        var ground = new GameObject("Ground");
        ground.transform.localPosition = position;
        ground.AddComponent(new Ground { groundColliderTemplate = laneTemplate ?? EffectsContent.Lane() });
        return world.Add(ground);
    }

    [Fact]
    public void Eight_lanes_lie_evenly_in_the_band_below_the_ground_each_on_its_named_layer()
    {
        var world = new World();
        var ground = AddGround(world, new Vector2(3f, 1f));
        Assert.Equal(8, Ground.groundColliders.Count);
        for (var i = 1; i <= 8; i++)
        {
            var lane = Ground.groundColliders[i - 1];
            Assert.Same(ground.transform, lane.transform.parent);
            Assert.Equal("Ground", lane.tag);
            Assert.Equal(15 + i, lane.layer);
            Assert.Equal(LayerNames.NameToLayer("Ground" + i), lane.layer);
            Assert.Equal(3f, lane.transform.position.X, 5);
            // Eight lanes split a band 2.5 high into nine equal gaps of about 0.278. With the
            // ground at y = 1, lane 1 lies at about 0.722 and lane 8 at about -1.222.
            Assert.Equal(1f - 2.5f / 9f * i, lane.transform.position.Y, 5);
        }
    }

    [Fact]
    public void A_lane_s_children_share_its_layer()
    {
        var template = EffectsContent.Lane();
        new GameObject("Kerb").transform.SetParent(template.transform, keepWorld: false);
        // The child must be on the template before this call, as the lanes are copied from it
        // here.
        AddGround(new World(), Vector2.Zero, template);
        Assert.All(Ground.groundColliders, lane => Assert.Equal(lane.layer, lane.transform.GetChild(0).gameObject.layer));
    }

    [Fact]
    public void After_a_scene_change_the_lanes_are_the_eight_of_the_new_scene()
    {
        var world = new World();
        GameObject? second = null;
        world.Scenes.Register("First", w => AddGround(w, Vector2.Zero));
        world.Scenes.Register("Second", w => second = AddGround(w, new Vector2(0f, -2f)));
        var host = new HeadlessHost(world);
        host.Load("First");
        host.Load("Second");
        // Still eight, not sixteen: the second ground's lanes replace those of the first scene
        // instead of joining them.
        Assert.Equal(8, Ground.groundColliders.Count);
        Assert.All(Ground.groundColliders, lane =>
        {
            Assert.True(GameObject.Exists(lane));
            Assert.Same(second!.transform, lane.transform.parent);
        });
    }

    [Fact]
    public void A_falling_part_on_a_body_layer_passes_the_other_lanes_and_rests_on_its_own()
    {
        var world = new World();
        var physics = world.GetSystem<PhysicsWorld>();
        // Lane 3 gives body layer 26, which the loop below lets collide with layer 18 alone out of
        // 16 to 23.
        const int lane = 3, bodyLayer = 15 + lane + 8;
        for (var other = 16; other < 24; other++)
            physics.SetLayerCollision(bodyLayer, other, other == 15 + lane);
        AddGround(world, Vector2.Zero);
        var part = world.CreateObject("CalfRb");
        part.layer = bodyLayer;
        part.transform.localPosition = new Vector2(0f, 4f);
        part.AddComponent(new RigidBody { bodyType = BodyType.Dynamic });
        part.AddComponent(new BoxCollider { size = new Vector2(0.12f, 0.5f) });
        var host = new HeadlessHost(world);
        host.StepSeconds(3f);
        var laneTop = -2.5f / 9f * lane;
        // Lane 3 lies at about -0.833. The box is 0.5 high, so its centre rests some 0.25 above
        // its base, within the 0.3 allowed; on lane 2 it would end near -0.31 and fail.
        Assert.InRange(part.transform.position.Y, laneTop, laneTop + 0.3f);
    }

    [Fact]
    public void Rays_for_shots_test_exactly_the_body_layers_of_the_eight_lanes()
    {
        var bodyLayers = Enumerable.Range(16, 8).Select(lane => lane + Ground.groundTotal).Aggregate(0, (mask, layer) => mask | 1 << layer);
        // Layers 24 to 31 fill the top eight bits. The constant is too large for a positive int,
        // so the cast needs `unchecked`; bit 31 makes the mask negative.
        Assert.Equal(unchecked((int)0xFF000000), Ground.shootableLayerMask);
        Assert.Equal(bodyLayers, Ground.shootableLayerMask);
    }

    /// <summary>
    /// Names must match exactly: a number outside 1 to 8, a leading zero or a lower-case g gives
    /// -1. Known names are also turned back from layer to name.
    /// </summary>
    [Theory]
    [InlineData("Ground1", 16)]
    [InlineData("Ground8", 23)]
    [InlineData("Ground9", -1)]
    [InlineData("Ground0", -1)]
    [InlineData("Ground01", -1)]
    [InlineData("ground1", -1)]
    [InlineData("Default", -1)]
    public void Layer_names_are_the_lane_names_only(string name, int layer)
    {
        Assert.Equal(layer, LayerNames.NameToLayer(name));
        if (layer >= 0)
            Assert.Equal(name, LayerNames.LayerToName(layer));
    }

    [Fact]
    public void A_ground_without_a_lane_template_says_so()
    {
        var world = new World();
        var ground = new GameObject("Ground");
        // Built by hand because `AddGround` fills in a default template when none is given.
        ground.AddComponent(new Ground());
        var error = Assert.Throws<InvalidOperationException>(() => world.Add(ground));
        Assert.Contains("groundColliderTemplate", error.Message);
    }
}
