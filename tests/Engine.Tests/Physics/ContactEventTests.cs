/*
 * Checks when colliders begin and end touching, and which objects hear of it. Each test sets up a
 * PhysicsScene, attaches ContactLog or ContactProbe to the objects of interest, and steps the
 * simulation. The logs are compared as whole ordered lists, so a missing, repeated or misplaced
 * event fails the test. For the ways a touching object can drop out, one theory takes a Departure
 * value and Leave carries it out.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    /// <summary>
    /// Ways for a touching box to drop out of the simulation. Leave needs a case for each value:
    /// without one nothing would happen to the box and the expected end event would not come.
    /// </summary>
    public enum Departure
    {
        RemoveObject,
        DisableCollider,
        RemoveCollider,
        DeactivateObject,
        DeactivateParent,
        DisableRigidBody,
        RemoveRigidBody,
    }

    [Fact]
    public void A_trigger_reports_begin_and_end_to_both_sides_and_to_the_body_and_collider_objects()
    {
        var scene = new PhysicsScene();
        scene.Physics.gravity = Vector2.Zero;
        var zone = scene.Trigger("Zone", Vector2.Zero, new Vector2(2f, 2f));
        var zoneLog = zone.AddComponent<ContactLog>();
        var body = new GameObject("Body");
        body.transform.position = new Vector2(-5f, 0f);
        var bodyLog = body.AddComponent<ContactLog>();
        var rb = body.AddComponent(new RigidBody());
        var part = new GameObject("Part");
        // The collider sits on a child while the rigid body is on the parent, so the two logs show
        // that both objects are told.
        part.transform.SetParent(body.transform, keepWorld: false);
        part.AddComponent(new BoxCollider { size = new Vector2(0.5f, 0.5f) });
        var partLog = part.AddComponent<ContactLog>();
        scene.World.Add(body);
        // From x = -5 at 5 units per second, the half-unit part meets the zone's edge at x = -1.25
        // after 0.75 seconds and leaves at 1.25 after 1.25, so two seconds cover the whole
        // crossing.
        rb.velocity = new Vector2(5f, 0f);

        scene.Seconds(2f);

        // The zone is told the name of the object that carries the collider, Part, and not that of
        // the body.
        Assert.Equal(new[] { "trigger begin Part", "trigger end Part" }, zoneLog.entries);
        Assert.Equal(new[] { "trigger begin Zone", "trigger end Zone" }, partLog.entries);
        Assert.Equal(new[] { "trigger begin Zone", "trigger end Zone" }, bodyLog.entries);
    }

    [Fact]
    public void A_solid_contact_reaches_both_sides_once_with_the_touching_point_and_a_normal_towards_the_other()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        var groundLog = ground.AddComponent<ContactLog>();
        var box = scene.Box("Box", new Vector2(0f, 1f));
        var probe = box.AddComponent<ContactProbe>();

        scene.Seconds(1.5f);

        // The box drops half a unit and then rests for the remaining time; the ongoing contact
        // must not be reported again.
        Assert.Equal(new[] { "contact begin Box" }, groundLog.entries);
        var contact = Assert.Single(probe.begun);
        Assert.Same(ground, contact.gameObject);
        Assert.Equal(0f, contact.point.Y, 0.05f);
        // Seen from the box, the other side is the ground below, so y is close to -1.
        Assert.True(contact.normal.Y < -0.9f, $"the normal points from the box down to the ground: {contact.normal}");
    }

    [Theory]
    [InlineData(Departure.RemoveObject, false)]
    [InlineData(Departure.RemoveObject, true)]
    [InlineData(Departure.DisableCollider, false)]
    [InlineData(Departure.DisableCollider, true)]
    [InlineData(Departure.RemoveCollider, false)]
    [InlineData(Departure.DeactivateObject, false)]
    [InlineData(Departure.DeactivateObject, true)]
    [InlineData(Departure.DeactivateParent, false)]
    [InlineData(Departure.DisableRigidBody, false)]
    [InlineData(Departure.RemoveRigidBody, false)]
    public void A_side_that_leaves_the_simulation_ends_its_contacts_exactly_once(Departure departure, bool trigger)
    {
        var scene = new PhysicsScene();
        // The trigger zone spans y from -1 to 2, so the box is well inside it from the start; the
        // solid ground is reached after a drop of 0.1.
        var ground = trigger ? scene.Trigger("Ground", new Vector2(0f, 0.5f), new Vector2(4f, 3f)) : scene.Ground(top: 0f);
        var groundLog = ground.AddComponent<ContactLog>();
        var holder = scene.World.CreateObject("Holder");
        // The holder exists so that the box can be switched off through its parent.
        var box = scene.Box("Box", new Vector2(0f, 0.6f), parent: holder.transform);
        // Without gravity the box stays in the zone, so its end event can come only from the
        // departure.
        box.GetComponent<RigidBody>()!.gravityScale = trigger ? 0f : 1f;
        scene.Seconds(1f);
        var touching = trigger ? "trigger begin Box" : "contact begin Box";
        // Makes sure that contact has begun exactly once before the box leaves; otherwise the
        // ending would prove nothing.
        Assert.Equal(new[] { touching }, groundLog.entries);

        Leave(scene, box, holder, departure);
        // A whole second rather than one step gives a repeated end or a fresh begin time to show
        // up in the log.
        scene.Seconds(1f);

        var ending = trigger ? "trigger end Box" : "contact end Box";
        Assert.Equal(new[] { touching, ending }, groundLog.entries);
    }

    [Fact]
    public void A_collider_disabled_while_its_behaviours_stay_live_hears_its_own_end_too()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var box = scene.Box("Box", new Vector2(0f, 0.6f));
        var boxLog = box.AddComponent<ContactLog>();
        scene.Seconds(1f);

        // Only the collider goes off; the log on the same object stays live and so can still
        // receive the end event.
        box.GetComponent<BoxCollider>()!.enabled = false;
        scene.Steps(2);

        Assert.Equal(new[] { "contact begin Ground", "contact end Ground" }, boxLog.entries);
    }

    [Fact]
    public void Switching_a_body_between_kinematic_and_dynamic_neither_ends_nor_restarts_its_contacts()
    {
        var scene = new PhysicsScene();
        var zone = scene.Trigger("Zone", Vector2.Zero, new Vector2(3f, 3f));
        var zoneLog = zone.AddComponent<ContactLog>();
        var box = scene.Box("Box", Vector2.Zero, BodyType.Kinematic);
        var boxLog = box.AddComponent<ContactLog>();
        var rb = box.GetComponent<RigidBody>()!;
        // Keeps the box in place during its dynamic phase, so that movement cannot end the
        // overlap.
        rb.gravityScale = 0f;
        scene.Steps(5);

        rb.bodyType = BodyType.Dynamic;
        scene.Steps(5);
        rb.bodyType = BodyType.Kinematic;
        scene.Steps(5);

        // Three phases of five steps yield a single begin on each side, so changing the body type
        // must carry the running overlap over.
        Assert.Equal(new[] { "trigger begin Box" }, zoneLog.entries);
        Assert.Equal(new[] { "trigger begin Zone" }, boxLog.entries);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_body_sees_static_and_kinematic_colliders()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f, name: "Wall");
        scene.Box("Post", new Vector2(3f, 2f), BodyType.Kinematic);
        // Starts clear of both others: it is 1 high and centred at y = 2, above the wall's top at
        // 0, and 6 units from the post.
        var sensor = scene.Box("Sensor", new Vector2(-3f, 2f), BodyType.Kinematic);
        sensor.GetComponent<BoxCollider>()!.isTrigger = true;
        var log = sensor.AddComponent<ContactLog>();
        scene.Steps(2);

        // Placed right on the post, then lifted 3 units off it, then set at y = 0 so that its
        // lower half reaches below the wall's top. Each move is followed by steps because the
        // events are gathered while the simulation runs.
        sensor.transform.position = new Vector2(3f, 2f);
        scene.Steps(3);
        sensor.transform.position = new Vector2(3f, 5f);
        scene.Steps(3);
        sensor.transform.position = new Vector2(0f, 0f);
        scene.Steps(3);

        // The wall has no end entry, as the sensor still overlaps it when the test finishes.
        Assert.Equal(new[] { "trigger begin Post", "trigger end Post", "trigger begin Wall" }, log.entries);
    }

    [Fact]
    public void Colliders_of_one_object_or_one_body_never_meet_each_other()
    {
        var scene = new PhysicsScene();
        var tool = scene.Trigger("Tool", Vector2.Zero, new Vector2(2f, 2f));
        // Lies wholly inside the tool's own box, so the two shapes overlap throughout.
        tool.AddComponent(new CircleCollider { radius = 0.5f });
        var toolLog = tool.AddComponent<ContactLog>();
        // Five units away, the walker cannot reach the tool: its circle ends at x = 4.2 and the
        // tool's box at 1. An entry in either log would therefore come from an object meeting
        // itself.
        var walker = scene.Box("Walker", new Vector2(5f, 0f), BodyType.Kinematic);
        walker.AddComponent(new CircleCollider { radius = 0.8f, isTrigger = true });
        var walkerLog = walker.AddComponent<ContactLog>();

        scene.Steps(5);

        Assert.Empty(toolLog.entries);
        Assert.Empty(walkerLog.entries);
    }

    [Fact]
    public void Switching_a_collider_to_trigger_ends_the_solid_contact_and_begins_a_trigger_one()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        var groundLog = ground.AddComponent<ContactLog>();
        var box = scene.Box("Box", new Vector2(0f, 0.6f));
        scene.Seconds(0.5f);

        box.GetComponent<BoxCollider>()!.isTrigger = true;
        scene.Steps(2);

        // The order matters: the solid contact must be closed before the trigger overlap opens, so
        // a listener does not see both at once.
        Assert.Equal(new[] { "contact begin Box", "contact end Box", "trigger begin Box" }, groundLog.entries);
    }

    /// <summary>
    /// Takes the box out of the simulation in the given way, once it is already touching. Apart
    /// from RemoveObject, each case leaves the box object in the world and changes just one
    /// component or an active state.
    /// </summary>
    private static void Leave(PhysicsScene scene, GameObject box, GameObject holder, Departure departure)
    {
        switch (departure)
        {
            case Departure.RemoveObject:
                scene.World.Remove(box);
                break;
            case Departure.DisableCollider:
                box.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case Departure.RemoveCollider:
                scene.World.Remove(box.GetComponent<BoxCollider>());
                break;
            case Departure.DeactivateObject:
                box.SetActive(false);
                break;
            case Departure.DeactivateParent:
                // Acts on the holder alone, so the box is reached only through its parent.
                holder.SetActive(false);
                break;
            case Departure.DisableRigidBody:
                // The collider stays enabled here, yet the contact must end and not begin again
                // without a working body.
                box.GetComponent<RigidBody>()!.enabled = false;
                break;
            case Departure.RemoveRigidBody:
                scene.World.Remove(box.GetComponent<RigidBody>());
                break;
        }
    }
}
