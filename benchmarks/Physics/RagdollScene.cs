using System.Numerics;

namespace StreetHold.Benchmarks.Physics;

/// <summary>
/// The street the physics benchmark measures, described once for both builds (engine objects and the raw library):
/// eight lanes 200 m wide stacked 0.278 m apart on layers 16..23; N ragdolls of 12 bodies and 11 limited hinges,
/// each on its lane's body layer (24..31) and meeting only its lane's collider; every other ragdoll of a lane
/// walks (kinematic, legs and arms swinging), the others are dead (dynamic) and dropped from a metre up;
/// 10 all-hit rays of 13 m per step across the lanes on the body layers.
/// </summary>
public static class RagdollScene
{
    public const int LaneCount = 8;
    public const int FirstLaneLayer = 16;
    public const int FirstBodyLayer = 24;
    public const float StreetWidth = 200f;
    public const float LaneSpacing = 2.5f / 9f;
    public const float LaneThickness = 1f;
    public const float WalkSpeed = 1f;
    public const float StrideHertz = 1.5f;
    public const float DropHeight = 1f;
    public const int RaysPerStep = 10;
    public const float RayLength = 13f;
    public const int ShootableLayers = unchecked((int)0xFF000000);

    /// <summary>Pelvis height above its lane's top when standing.</summary>
    public const float StandingHeight = 0.93f;

    /// <summary>Root first; every parent comes before its children.</summary>
    public static readonly RagdollPart[] Parts =
    [
        new("Pelvis", -1, Vector2.Zero, PartShape.Box, new(0.35f, 0.25f), Vector2.Zero, 0f, 0f, 0f, 0f),
        new("Chest", 0, new(0f, 0.12f), PartShape.Box, new(0.4f, 0.5f), new(0f, 0.25f), -20f, 20f, 4f, 0f),
        new("Neck", 1, new(0f, 0.5f), PartShape.Box, new(0.12f, 0.12f), new(0f, 0.06f), -15f, 15f, 0f, 0f),
        new("HeadRb", 2, new(0f, 0.12f), PartShape.Circle, new(0.15f, 0.15f), new(0f, 0.15f), -30f, 30f, 0f, 0f),
        new("LeftUpperArm", 1, new(-0.22f, 0.45f), PartShape.Box, new(0.1f, 0.32f), new(0f, -0.16f), -90f, 60f, 25f, 0.5f),
        new("LeftForearm", 4, new(0f, -0.32f), PartShape.Box, new(0.09f, 0.3f), new(0f, -0.15f), 0f, 120f, 10f, 0.5f),
        new("RightUpperArm", 1, new(0.22f, 0.45f), PartShape.Box, new(0.1f, 0.32f), new(0f, -0.16f), -90f, 60f, 25f, 0f),
        new("RightForearm", 6, new(0f, -0.32f), PartShape.Box, new(0.09f, 0.3f), new(0f, -0.15f), 0f, 120f, 10f, 0f),
        new("LeftThighRb", 0, new(-0.1f, -0.1f), PartShape.Box, new(0.14f, 0.42f), new(0f, -0.21f), -60f, 40f, 30f, 0f),
        new("LeftCalf", 8, new(0f, -0.42f), PartShape.Box, new(0.12f, 0.4f), new(0f, -0.2f), -110f, 0f, 15f, 0.25f),
        new("RightThighRb", 0, new(0.1f, -0.1f), PartShape.Box, new(0.14f, 0.42f), new(0f, -0.21f), -60f, 40f, 30f, 0.5f),
        new("RightCalf", 10, new(0f, -0.42f), PartShape.Box, new(0.12f, 0.4f), new(0f, -0.2f), -110f, 0f, 15f, 0.75f),
    ];

    public static float LaneTop(int lane) => -LaneSpacing * (lane + 1);

    public static int LaneLayer(int lane) => FirstLaneLayer + lane;

    public static int BodyLayer(int lane) => FirstBodyLayer + lane;

    public static RagdollPlacement Place(int k, int count)
    {
        var lane = k % LaneCount;
        var column = k / LaneCount;
        var columns = (count + LaneCount - 1) / LaneCount;
        var x = -StreetWidth * 0.45f + StreetWidth * 0.9f * (column + 0.5f) / columns + 0.37f * lane;
        // A checkerboard over lanes and columns: exactly half the ragdolls walk, in every lane.
        var walking = (column + lane) % 2 == 0;
        var y = LaneTop(lane) + StandingHeight + (walking ? 0f : DropHeight);
        return new RagdollPlacement(lane, new Vector2(x, y), walking);
    }

    /// <summary>A walking part's turn about its pivot, in degrees, at a time in seconds.</summary>
    public static float Swing(in RagdollPart part, float time) =>
        part.swing * MathF.Sin(2f * MathF.PI * (StrideHertz * time + part.swingPhase));

    /// <summary>Ray <paramref name="index"/> of step <paramref name="step"/>: across a lane, sweeping along the street.</summary>
    public static (Vector2 origin, Vector2 direction) Ray(int index, int step)
    {
        var lane = (index + step) % LaneCount;
        var x = -StreetWidth * 0.5f + (index * StreetWidth / RaysPerStep + step * 0.37f) % StreetWidth;
        var y = LaneTop(lane) + 0.2f + 0.13f * (index % 10);
        return (new Vector2(x, y), Vector2.UnitX);
    }
}
