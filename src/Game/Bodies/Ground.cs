using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Bodies;

/// <summary>
/// The street's depth: builds eight lane colliders below its object when it is created, each on its own layer
/// "Ground1".."Ground8", and publishes them in <see cref="groundColliders"/> for the spawners and everyone else.
/// Every game scene in which zombies are spawned has one.
/// </summary>
public sealed class Ground : Behaviour
{
    /// <summary>Layers 24..31, the body layers: firearm rays test only these.</summary>
    public static readonly int shootableLayerMask = unchecked((int)0xFF000000);

    /// <summary>Number of lanes, and the distance from a lane's layer to its body layer.</summary>
    public static readonly int groundTotal = 8;

    /// <summary>World units of the band below the <see cref="Ground"/> object over which the lanes are spread.</summary>
    public static readonly float groundHeight = 2.5f;

    /// <summary>The lane colliders of the current game's scene, lane 1 first; emptied and refilled by each scene's ground.</summary>
    public static List<GameObject> groundColliders => GameState.Current.groundColliders;

    /// <summary>One lane's collider: an object tagged "Ground" with a collider, possibly with children.</summary>
    public GameObject? groundColliderTemplate;

    protected override void OnCreate()
    {
        groundColliders.Clear();
        BuildLanes();
    }

    private void BuildLanes()
    {
        var lanes = groundColliders;
        var template = groundColliderTemplate
            ?? throw new InvalidOperationException($"'{gameObject.name}' has a Ground without a groundColliderTemplate.");
        var total = groundTotal;
        var spacing = groundHeight / (total + 1);
        var origin = transform.position;
        for (var i = 1; i <= total; i++)
        {
            var lane = World!.Instantiate(template, new Vector2(origin.X, origin.Y - spacing * i), 0f, transform);
            PutOnLayer(lane, LaneLayer(i));
            lanes.Add(lane);
        }
    }

    private static int LaneLayer(int lane)
    {
        var name = "Ground" + lane;
        var layer = LayerNames.NameToLayer(name);
        return layer >= 0 ? layer : throw new InvalidOperationException($"The layer table has no layer named '{name}'.");
    }

    private static void PutOnLayer(GameObject lane, int layer)
    {
        lane.layer = layer;
        foreach (var child in lane.transform.children)
            child.gameObject.layer = layer;
    }
}
