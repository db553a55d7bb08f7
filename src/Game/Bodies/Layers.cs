using StreetHold.Engine.Physics;

namespace StreetHold.Game.Bodies;

/// <summary>
/// The project's physics layer table: which layer holds what, and which layers meet. The lanes and the bodies
/// that walk in them are strict (a body meets only its own lane's ground); every layer the table does not name
/// keeps the engine's default of meeting everything.
/// </summary>
/// <remarks>
/// | layer  | holds |
/// |--------|-------|
/// | 7      | "QueryArea": areas that are looked up by queries, never by contacts (a turret's firing area); meets nothing |
/// | 8      | "Player": the player's root and what it carries as one piece; meets zombies and the lanes |
/// | 9      | "ZombieWalking": a zombie's own object while it may walk (the dog hunts only these) |
/// | 10     | "LaneProbe": a body's object, whose lane probe at the feet (a circle query, no collider) looks for lanes only |
/// | 11     | "Tool": placed tools; vomit splashes on them besides the lane's ground, zombies bite them; the player and the strikes pass them by |
/// | 12     | "ZombieHeld": a zombie that cannot walk, or that feeds on the dead player |
/// | 13     | "Strike": the kick and melee triggers; the only layer besides its lane that a body layer meets |
/// | 14     | "Carried": things a zombie carries, until they drop onto its lane; meets nothing |
/// | 15     | "Pet": the dog, whose detection area looks for zombies; meets the zombie layers only |
/// | 16..23 | "Ground1".."Ground8": the lane colliders, lane 1 furthest from the viewer |
/// | 24..31 | body layers: lane layer + <see cref="GroundTotal"/>; body parts, corpses, dropped things |
///
/// Zombie objects (9, 12) do not meet each other, so a crowd overlaps instead of queueing.
///
/// Each lane and its body layer step in physics worlds of their own (lane n in world 3n - 2, its bodies dealt over
/// worlds 3n - 2 to 3n); every other layer is in world 0.
/// </remarks>
public static class Layers
{
    public const int QueryArea = 7;
    public const int Player = 8;
    public const int ZombieWalking = 9;
    public const int LaneProbe = 10;
    public const int Tool = 11;
    public const int ZombieHeld = 12;
    public const int Strike = 13;
    public const int Carried = 14;
    public const int Pet = 15;

    /// <summary>Number of lanes, and the distance from a lane's layer to its body layer (<c>Ground.groundTotal</c>).</summary>
    public const int GroundTotal = LayerNames.LaneCount;

    /// <summary>Layer of lane "Ground1".</summary>
    public const int FirstLane = LayerNames.FirstLane;

    public const int LastLane = FirstLane + GroundTotal - 1;

    public const int FirstBodyLayer = FirstLane + GroundTotal;

    public const int LastBodyLayer = FirstBodyLayer + GroundTotal - 1;

    /// <summary>Physics worlds a lane's bodies are dealt over (see <see cref="Configure"/>).</summary>
    public const int WorldsPerLane = 3;

    public static bool IsLane(int layer) => layer is >= FirstLane and <= LastLane;

    public static bool IsBodyLayer(int layer) => layer is >= FirstBodyLayer and <= LastBodyLayer;

    /// <summary>Whether two layers meet in the table that <see cref="Configure"/> installs.</summary>
    public static bool Collide(int a, int b)
    {
        if (a == Pet || b == Pet)
            return IsZombie(a == Pet ? b : a);
        if (IsBodyLayer(a) || IsBodyLayer(b))
            return BodyLayerMeets(IsBodyLayer(a) ? a : b, IsBodyLayer(a) ? b : a);
        if (IsLane(a) || IsLane(b))
            return LaneMeets(IsLane(a) ? b : a);
        if (a is LaneProbe or Carried or QueryArea || b is LaneProbe or Carried or QueryArea)
            return false;
        // A tool's preview stands right by the player: meeting the player, or what it kicks and swings, would
        // forbid every placement.
        if (a is Tool || b is Tool)
            return (a is Tool ? b : a) is not (Player or Strike);
        return !(IsZombie(a) && IsZombie(b));
    }

    /// <summary>Installs the whole table in a world's physics. Call once when a scene with bodies is built.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (var a = 0; a < PhysicsWorld.LayerCount; a++)
        {
            for (var b = a; b < PhysicsWorld.LayerCount; b++)
                physics.SetLayerCollision(a, b, Collide(a, b));
        }
        // The lanes never meet each other: each lane and its bodies step in physics worlds of their own, beside the
        // others on the cores; a lane's bodies do not meet each other either, so they are dealt over a few worlds, and
        // a crowd in the player's lane still shares the cores. What crosses (the player's root meets the lanes, the
        // strikes meet the body layers) is a static collider or a trigger, which the engine copies across.
        for (var lane = 0; lane < GroundTotal; lane++)
        {
            var world = 1 + lane * WorldsPerLane;
            physics.SetLayerWorld(FirstLane + lane, world);
            physics.SetLayerWorld(FirstBodyLayer + lane, world, WorldsPerLane);
        }
    }

    private static bool BodyLayerMeets(int bodyLayer, int other) =>
        other == bodyLayer - GroundTotal || other == Strike;

    private static bool LaneMeets(int other) =>
        other is LaneProbe or Player;

    private static bool IsZombie(int layer) => layer is ZombieWalking or ZombieHeld;
}
