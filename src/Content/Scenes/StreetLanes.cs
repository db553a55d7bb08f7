using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;

namespace StreetHold.Content.Scenes;

/// <summary>
/// Lays the eight lane colliders of a street under a ground object, spread over 2.5 metres as the lanes are:
/// lane i lies (2.5 / 9) × i below the ground object, on layer "Ground" + i, tagged "Ground", its top surface at
/// the lane's height.
/// </summary>
public static class StreetLanes
{
    /// <summary>Height of the band below the ground object in which the lanes are spread.</summary>
    public const float BandHeight = 2.5f;

    /// <summary>Thick enough that nothing falling crosses one in a step, thin enough that a lane probe meets one at a time.</summary>
    public const float Thickness = 0.2f;

    public static IReadOnlyList<GameObject> Build(World world, Vector2 groundPosition, float width = 400f)
    {
        var ground = world.CreateObject("Ground");
        ground.transform.localPosition = groundPosition;
        var lanes = new List<GameObject>();
        for (var i = 1; i <= Layers.GroundTotal; i++)
        {
            var lane = new GameObject("Lane" + i) { tag = "Ground", layer = Layers.NameToLayer("Ground" + i) };
            lane.transform.localPosition = new Vector2(0f, -BandHeight / (Layers.GroundTotal + 1) * i);
            lane.AddComponent(new BoxCollider { size = new Vector2(width, Thickness), offset = new Vector2(0f, -Thickness / 2f) });
            lane.transform.SetParent(ground.transform, keepWorld: false);
            lanes.Add(lane);
        }
        return lanes;
    }
}
