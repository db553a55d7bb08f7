/*
 * Checks ray casts and overlap queries: what they find, in which order, and that layer masks,
 * triggers and length limits are kept. Many tests use RowOfBoxes, whose faces lie at known
 * distances, so expected hits can be worked out by hand. Others compare the two ways of searching,
 * one by one on sparse layers and through the tree on crowded ones, which must agree. Result lists
 * are passed in by the caller, and some tests reuse one list over several queries.
 */
using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Layers 24 to 31, the top eight bits. The value doesn't fit a positive int, so the constant
    /// compiles only with unchecked and comes out negative.
    /// </summary>
    private const int BodyLayers = unchecked((int)0xFF000000);

    [Fact]
    public void A_ray_returns_every_collider_on_its_mask_nearest_first_with_the_points_it_met()
    {
        var scene = RowOfBoxes();
        var hits = new List<RayHit>();

        var count = scene.Physics.RayCastAll(new Vector2(0f, 0f), new Vector2(1f, 0f), 13f, BodyLayers, hits);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.Select(h => h.gameObject.name));
        // Left faces are half a metre before the centres: 2 - 0.5 = 1.5, then 4.5 and 8.5.
        // Starting at 0 along X, the distances are the same numbers. The wall at 3.2 would come
        // second if the mask were ignored.
        Assert.Equal(new[] { 1.5f, 4.5f, 8.5f }, hits.Select(h => h.point.X), new Tolerance(1e-3f));
        Assert.Equal(new[] { 1.5f, 4.5f, 8.5f }, hits.Select(h => h.distance), new Tolerance(1e-3f));
        Assert.All(hits, h => Assert.Equal(-1f, h.normal.X, 1e-3f));
    }

    [Fact]
    public void A_ray_skips_layers_off_its_mask_and_stops_at_its_length()
    {
        var scene = RowOfBoxes();
        var hits = new List<RayHit>();

        // Each rule removes one box: Middle is on layer 25, off the mask, and Far begins at 8.5,
        // past the length of 6.
        scene.Physics.RayCastAll(Vector2.Zero, Vector2.UnitX, 6f, 1 << 24 | 1 << 26, hits);

        Assert.Equal("Near", Assert.Single(hits).gameObject.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_meets_it_at_distance_zero()
    {
        var scene = RowOfBoxes();
        var hits = new List<RayHit>();

        // x = 2 is inside Near, which spans 1.5 to 2.5. The ray must report it at distance zero
        // and still go on to the boxes behind.
        scene.Physics.RayCastAll(new Vector2(2f, 0.2f), Vector2.UnitX, 13f, BodyLayers, hits);

        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.Select(h => h.gameObject.name));
        Assert.Equal(0f, hits[0].distance);
        Assert.True(scene.Physics.RayCast(new Vector2(2f, 0.2f), Vector2.UnitX, 13f, BodyLayers, out var nearest));
        Assert.Equal("Near", nearest.gameObject.name);
    }

    [Fact]
    public void Triggers_are_met_only_when_asked_for()
    {
        var scene = new PhysicsScene();
        scene.Trigger("Zone", new Vector2(3f, 0f), Vector2.One, layer: 24);
        var hits = new List<RayHit>();

        Assert.Equal(0, scene.Physics.RayCastAll(Vector2.Zero, Vector2.UnitX, 10f, BodyLayers, hits));
        Assert.Equal(1, scene.Physics.RayCastAll(Vector2.Zero, Vector2.UnitX, 10f, BodyLayers, hits, includeTriggers: true));
    }

    [Fact]
    public void A_collider_made_of_several_shapes_is_met_once()
    {
        var scene = new PhysicsScene();
        var pill = scene.World.CreateObject("Pill");
        pill.layer = 24;
        pill.transform.position = new Vector2(3f, 0f);
        pill.AddComponent(new CapsuleCollider { size = new Vector2(2f, 0.5f), direction = CapsuleDirection.Horizontal });
        var hits = new List<RayHit>();

        scene.Physics.RayCastAll(Vector2.Zero, Vector2.UnitX, 10f, BodyLayers, hits);

        // The capsule is 2 long around x = 3, so its tip is at 2. Single fails if its inner shapes
        // are reported separately.
        Assert.Equal(2f, Assert.Single(hits).point.X, 1e-3f);
    }

    /// <summary>
    /// The row's boxes alone on their layers are tested one by one; with a crowd on the far box's layer the tree is
    /// searched. From outside, from inside the near box, and stopping short of it, both give the same nearest hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 13f)]
    [InlineData(2f, 13f)]
    [InlineData(0f, 1f)]
    public void The_nearest_hit_is_the_same_whether_the_layers_are_few_or_crowded(float startX, float distance)
    {
        var origin = new Vector2(startX, 0.2f);
        (string name, Vector2 point, Vector2 normal, float distance)? Nearest(bool crowded)
        {
            var scene = RowOfBoxes();
            // The crowd starts at x = 50, beyond the ray's reach, so it changes how many colliders
            // layer 26 holds but not what can be hit.
            for (var i = 0; crowded && i < 20; i++)
                scene.Box("Crowd" + i, new Vector2(50f + i * 2f, 0f), BodyType.Static, layer: 26);
            return scene.Physics.RayCast(origin, Vector2.UnitX, distance, BodyLayers, out var hit)
                ? (hit.gameObject.name, hit.point, hit.normal, hit.distance)
                : null;
        }

        var few = Nearest(crowded: false);
        var crowded = Nearest(crowded: true);

        // Near's face is 1.5 away from x = 0, so the ray of length 1 stops short and finds
        // nothing.
        Assert.Equal(distance > 1f ? "Near" : null, few?.name);
        // The tuples are compared exactly, without tolerance: both ways of searching must give the
        // very same point, normal and distance.
        Assert.Equal(crowded, few);
    }

    [Fact]
    public void Overlap_queries_find_the_colliders_in_a_circle_or_under_a_point()
    {
        var scene = RowOfBoxes();
        var found = new List<StreetHold.Engine.Physics.Collider>();

        // The circle covers x 2.3 to 4.7 and so reaches Near's right face at 2.5 and Middle's left
        // face at 4.5. The names are sorted afterwards, so the order of results isn't part of this
        // check.
        scene.Physics.OverlapCircle(new Vector2(3.5f, 0f), 1.2f, BodyLayers, found);

        Assert.Equal(new[] { "Near", "Middle" }, found.Select(c => c.gameObject.name).OrderByDescending(n => n));
        Assert.Equal("Far", scene.Physics.OverlapPoint(new Vector2(9f, 0.4f), BodyLayers)!.gameObject.name);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(9f, 0.4f), 1 << 24));
        // x = 7 lies in the gap between Middle, which ends at 5.5, and Far, which starts at 8.5.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(7f, 0f), BodyLayers));
    }

    /// <summary>
    /// A 1 m box at the origin (its skin reaches 1 cm further) and a circle of 0.1 m: past a face, off a corner where
    /// only the rounded corner decides, and inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.6f, 0f, true)]
    [InlineData(0.62f, 0f, false)]
    [InlineData(0.56f, 0.56f, true)]
    [InlineData(0.58f, 0.58f, false)]
    [InlineData(0f, -0.7f, false)]
    public void A_circle_query_meets_a_box_only_where_the_circle_reaches_its_outline(float x, float y, bool meets)
    {
        var scene = new PhysicsScene();
        scene.Box("Box", Vector2.Zero, BodyType.Static, layer: 24);
        var found = new List<StreetHold.Engine.Physics.Collider>();

        // Past a face the limit is 0.5 + 0.01 + 0.1 = 0.61, so 0.6 meets and 0.62 doesn't. Off the
        // corner, 0.56 is 0.06 × √2 = 0.085 away and within 0.11, while 0.58 is 0.113 away and
        // misses; with a square skin corner it would still meet.
        scene.Physics.OverlapCircle(new Vector2(x, y), 0.1f, BodyLayers, found);

        Assert.Equal(meets, found.Count == 1);
    }

    [Theory]
    [InlineData(0.69f, true)]
    [InlineData(0.71f, false)]
    public void A_circle_query_meets_a_circle_collider_within_both_radii(float distance, bool meets)
    {
        var scene = new PhysicsScene();
        var ball = scene.World.CreateObject("Ball");
        ball.layer = 24;
        ball.transform.position = new Vector2(1f, 1f);
        ball.AddComponent(new CircleCollider { radius = 0.5f });
        var found = new List<StreetHold.Engine.Physics.Collider>();

        // The radii add up to 0.5 + 0.2 = 0.7, and the two distances lie 0.01 to either side.
        scene.Physics.OverlapCircle(new Vector2(1f + distance, 1f), 0.2f, BodyLayers, found);

        Assert.Equal(meets, found.Count == 1);
    }

    /// <summary>Layer 20 holds a few colliders (tested one by one), layer 24 many (searched in the tree); both answer alike.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(24)]
    public void A_circle_query_follows_colliders_that_change_layer_or_leave(int layer)
    {
        var scene = new PhysicsScene();
        var boxes = Enumerable.Range(0, 3).Select(i => scene.Box("Box" + i, new Vector2(i * 0.2f, 0f), BodyType.Static, layer)).ToList();
        // The crowd is always on layer 24 and far from the circle: with layer 20 under test only
        // three boxes share the layer, with 24 there are 23.
        for (var i = 0; i < 20; i++)
            scene.Box("Crowd" + i, new Vector2(50f + i * 2f, 0f), BodyType.Static, layer: 24);
        var found = new List<StreetHold.Engine.Physics.Collider>();
        string[] Names(int mask)
        {
            // The list is reused, so each query must replace the earlier results or old names
            // would show up.
            scene.Physics.OverlapCircle(new Vector2(0.2f, 0f), 0.3f, mask, found);
            return found.Select(c => c.gameObject.name).Order().ToArray();
        }

        Assert.Equal(["Box0", "Box1", "Box2"], Names(1 << layer));
        // No step runs between these two changes and the queries below, so a query must pick up a
        // new layer and a disabled collider by itself.
        boxes[0].layer = 21;
        boxes[1].GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal(["Box2"], Names(1 << layer));
        Assert.Equal(["Box0"], Names(1 << 21));

        boxes[1].GetComponent<BoxCollider>()!.enabled = true;
        scene.World.Remove(boxes[2]);
        // Removal, unlike the changes above, is checked only after a step.
        scene.Steps(1);
        Assert.Equal(["Box1"], Names(1 << layer));
    }

    [Fact]
    public void Queries_see_colliders_added_since_the_last_step()
    {
        var scene = new PhysicsScene();
        scene.Box("Fresh", new Vector2(2f, 0f), BodyType.Kinematic, layer: 24);

        // Nothing has stepped yet: the query itself has to take in the new box.
        Assert.True(scene.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 5f, BodyLayers, out var hit));
        Assert.Equal("Fresh", hit.gameObject.name);
    }

    /// <summary>Kinematic boxes at x = 2, 5 and 9 (1 wide) on body layers 24, 25 and 26, and a wall off the mask.</summary>
    private static PhysicsScene RowOfBoxes()
    {
        var scene = new PhysicsScene();
        scene.Box("Near", new Vector2(2f, 0f), BodyType.Kinematic, layer: 24);
        scene.Box("Middle", new Vector2(5f, 0f), BodyType.Kinematic, layer: 25);
        scene.Box("Far", new Vector2(9f, 0f), BodyType.Kinematic, layer: 26);
        scene.Box("Wall", new Vector2(3.2f, 0f), BodyType.Static, layer: 16, size: 0.2f);
        scene.Steps(1);
        return scene;
    }

    /// <summary>
    /// Lets Assert.Equal compare whole lists of floats with a margin. The hash is constant because
    /// values within the margin count as equal and equal values must share a hash.
    /// </summary>
    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;

        public int GetHashCode(float obj) => 0;
    }
}
