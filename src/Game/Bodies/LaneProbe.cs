using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Bodies;

/// <summary>
/// The body's lane finder under its soles: a small circle that, each step, looks for the lane colliders (tagged
/// "Ground") it overlaps on the layers its own layer meets. Entering a lane puts the body's parts on that lane's
/// body layer, once per entry, as a trigger's begin would.
/// </summary>
/// <remarks>
/// PERF: not a trigger collider. The library tests a trigger pair through a path that allocates about 170 bytes
/// per step for as long as it overlaps, and a walking zombie always stands on its lane; one circle query a step
/// finds the same lanes and allocates nothing.
/// </remarks>
public sealed class LaneProbe : Behaviour
{
    /// <summary>Radius of the probe circle in metres of the object's local space (it follows the object's scale).</summary>
    public float radius = 0.015f;

    /// <summary>Centre of the probe circle in the object's local space.</summary>
    public Vector2 offset;

    private Body _body = null!;
    private PhysicsWorld _physics = null!;
    private List<Collider> _inside = new();
    private List<Collider> _found = new();

    protected override void OnCreate()
    {
        _body = gameObject.GetComponent<Body>()
            ?? throw new InvalidOperationException($"The lane probe on '{gameObject.name}' has no Body beside it.");
        _physics = World!.GetSystem<PhysicsWorld>();
    }

    protected override void OnStep()
    {
        var scale = transform.lossyScale;
        var reach = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        _physics.OverlapCircle(transform.TransformPoint(offset), reach, _physics.GetLayerMask(gameObject.layer), _found);
        for (var i = 0; i < _found.Count; i++)
        {
            var lane = _found[i].gameObject;
            if (lane.CompareTag("Ground") && !_inside.Contains(_found[i]))
                _body.SetColliderLayer(lane.layer);
        }
        (_inside, _found) = (_found, _inside);
    }
}
