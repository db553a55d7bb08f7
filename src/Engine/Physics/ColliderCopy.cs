using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace StreetHold.Engine.Physics;

/// <summary>
/// A static collider or a trigger as another physics space sees it: a body of that space carrying the same shapes,
/// following the collider's host. Its shapes are tagged with the original collider, so its contacts are the
/// collider's own; queries pass it by (the original answers for it).
/// </summary>
internal sealed class ColliderCopy(Collider original, PhysicsSpace space, ABody body)
{
    public readonly Collider original = original;
    public readonly PhysicsSpace space = space;
    public readonly ABody body = body;

    /// <summary>Before a step: onto the host's pose, or heading for where the host will be after it.</summary>
    public void Follow(float dt)
    {
        var host = original.host!;
        var position = host.Position;
        var rotation = host.Rotation;
        var offset = position - body.Position;
        var turn = AetherMath.WrapRadians(rotation - body.Rotation);
        if (body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static || PhysicsWorld.IsJump(offset, turn))
        {
            if (offset == Vector2.Zero && turn == 0f)
                return;
            body.SetTransformIgnoreContacts(ref position, rotation);
            PhysicsWorld.WakeTouching(body);
            space.contactSearchNeeded = true;
            if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
            {
                body.LinearVelocity = host.LinearVelocity;
                body.AngularVelocity = host.AngularVelocity;
            }
            return;
        }
        body.LinearVelocity = host.LinearVelocity + offset * (1f / dt);
        body.AngularVelocity = host.AngularVelocity + turn / dt;
    }

    /// <summary>Friction and bounciness changed in place on the original follow here.</summary>
    public void SyncMaterial()
    {
        var from = original.fixtures!;
        var to = body.FixtureList;
        for (var i = 0; i < from.Count && i < to.Count; i++)
        {
            to[i].Friction = from[i].Friction;
            to[i].Restitution = from[i].Restitution;
        }
    }
}
