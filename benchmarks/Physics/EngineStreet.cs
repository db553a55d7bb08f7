/*
 * Builds the street that RagdollScene describes and advances it one physics step at a time. The
 * constructor sets the layer filter, and if asked the layer-to-world mapping, before it adds the
 * lanes and then the ragdolls. Each step casts its rays against the poses the previous step left,
 * then runs one host frame, in which StreetWalker moves the walking ragdolls. The step counter
 * picks the rays, so two streets stepped equally often cast the same ones.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Physics;

namespace StreetHold.Benchmarks.Physics;

/// <summary>
/// The benchmark street built from scene objects and the engine's components, stepped through the headless host;
/// with <c>laneWorlds</c> each lane and its bodies step in a physics world of their own, as the game's street does.
/// </summary>
public sealed class EngineStreet
{
    private readonly HeadlessHost _host;
    private readonly PhysicsWorld _physics;
    private readonly List<RayHit> _hits = new();
    private int _step;

    public EngineStreet(int ragdolls, bool laneWorlds = false)
    {
        var world = new World(seed: 1);
        _host = new HeadlessHost(world, WorldTime.FixedDeltaTime);
        _physics = world.GetSystem<PhysicsWorld>();
        SetLaneFiltering(_physics);
        if (laneWorlds)
            SetLaneWorlds(_physics);
        for (var lane = 0; lane < RagdollScene.LaneCount; lane++)
            world.Add(Lane(lane));
        for (var k = 0; k < ragdolls; k++)
            world.Add(Ragdoll(RagdollScene.Place(k, ragdolls)));
    }

    public int BodyCount => _physics.bodyCount;

    public int WorldCount => _physics.worldCount;

    /// <summary>Ray hits of the last step, summed: keeps the casts from being optimised away and shows they hit.</summary>
    public int LastHits { get; private set; }

    /// <summary>One frame of one physics step, with this step's rays cast first (as a firearm's step would).</summary>
    public void Step()
    {
        LastHits = 0;
        for (var i = 0; i < RagdollScene.RaysPerStep; i++)
        {
            var (origin, direction) = RagdollScene.Ray(i, _step);
            LastHits += _physics.RayCastAll(origin, direction, RagdollScene.RayLength, RagdollScene.ShootableLayers, _hits);
        }
        _host.StepFrames(1);
        _step++;
    }

    private static void SetLaneFiltering(PhysicsWorld physics)
    {
        // Starting b at a visits each unordered pair once, a layer with itself included. With
        // every pair off, the loop below turns on just lane and body layers of equal index, such
        // as 16 with 24, so ragdolls touch neither each other nor their own parts.
        for (var a = 0; a < PhysicsWorld.LayerCount; a++)
        {
            for (var b = a; b < PhysicsWorld.LayerCount; b++)
                physics.SetLayerCollision(a, b, false);
        }
        for (var lane = 0; lane < RagdollScene.LaneCount; lane++)
            physics.SetLayerCollision(RagdollScene.LaneLayer(lane), RagdollScene.BodyLayer(lane), true);
    }

    private static void SetLaneWorlds(PhysicsWorld physics)
    {
        for (var lane = 0; lane < RagdollScene.LaneCount; lane++)
        {
            // A lane's ground and bodies must share a world, or the bodies would have nothing to
            // land on: lane 0 puts layers 16 and 24 in world 1.
            physics.SetLayerWorld(RagdollScene.LaneLayer(lane), lane + 1);
            physics.SetLayerWorld(RagdollScene.BodyLayer(lane), lane + 1);
        }
    }

    private static GameObject Lane(int lane)
    {
        var ground = new GameObject("Ground" + (lane + 1)) { tag = "Ground", layer = RagdollScene.LaneLayer(lane) };
        // The position is the box's centre, so it lies half a thickness below the walking surface:
        // lane 0 has its top near -0.278 and its centre near -0.778.
        ground.transform.position = new System.Numerics.Vector2(0f, RagdollScene.LaneTop(lane) - RagdollScene.LaneThickness * 0.5f);
        ground.AddComponent(new BoxCollider { size = new System.Numerics.Vector2(RagdollScene.StreetWidth, RagdollScene.LaneThickness) });
        return ground;
    }

    private static GameObject Ragdoll(RagdollPlacement placement)
    {
        var pieces = RagdollScene.Parts;
        var parts = new Transform[pieces.Length];
        var bodies = new RigidBody[pieces.Length];
        var type = placement.walking ? BodyType.Kinematic : BodyType.Dynamic;
        // Relies on parents preceding children in Parts: the parent's body and transform are
        // already stored when a child needs them.
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var part = new GameObject(piece.name) { tag = "Body", layer = RagdollScene.BodyLayer(placement.lane) };
            bodies[i] = part.AddComponent(new RigidBody { bodyType = type });
            part.AddComponent(Shape(piece));
            if (piece.parent >= 0)
            {
                part.AddComponent(new HingeJoint
                {
                    connectedBody = bodies[piece.parent],
                    useLimits = true,
                    lowerAngle = piece.lowerAngle,
                    upperAngle = piece.upperAngle,
                });
                part.transform.localPosition = piece.pivot;
                // The pivot is in the parent's frame, so it must stay the local position when the
                // part is attached.
                part.transform.SetParent(parts[piece.parent], keepWorld: false);
            }
            parts[i] = part.transform;
        }
        var root = parts[0].gameObject;
        // Moving the root after the parts are attached carries the whole ragdoll to its place.
        root.transform.position = placement.root;
        if (placement.walking)
            root.AddComponent(new StreetWalker { parts = parts });
        return root;
    }

    /// <summary>
    /// A circle takes size.X as its radius, not its diameter: the head's 0.15 makes it 0.3 wide.
    /// </summary>
    private static Collider Shape(in RagdollPart piece) => piece.shape == PartShape.Circle
        ? new CircleCollider { radius = piece.size.X, offset = piece.shapeOffset }
        : new BoxCollider { size = piece.size, offset = piece.shapeOffset };
}
