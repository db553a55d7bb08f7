/*
 * Checks hinge and target joints by stepping a headless scene and reading back angles, positions
 * and isHolding. The tests of a hinged arm share Shoulder, which pins the arm to a kinematic
 * torso, and some of them then change the joint or the arm's mass. Joints act only while the scene
 * steps, so set-up comes first, then the steps, then the assertions; even the error for a missing
 * body is expected from a step.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class JointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_limited_hinge_stops_a_falling_arm_at_its_lower_limit_also_when_mirrored(bool mirrored)
    {
        var scene = new PhysicsScene();
        var (_, arm, hinge) = Shoulder(scene, mirrored, useLimits: true);
        var lowest = 0f;

        // Steps one at a time so that the lowest angle on the way is caught; looking only at the
        // end would miss an arm that shot past its limit and came back.
        for (var i = 0; i < 150; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, hinge.jointAngle);
        }

        // The library lets a limit settle up to its angular slop (2°) past it.
        Assert.InRange(lowest, -22.5f, -18f);
        Assert.Equal(-20f, hinge.jointAngle, 2.5f);
        // The anchor is the arm's inner end: its centre lies 0.5 from the torso and the anchor 0.5
        // back, which gives (0, 2) whether the root is mirrored or not.
        Assert.True(Vector2.Distance(arm.transform.TransformPoint(hinge.anchor), new Vector2(0f, 2f)) < 0.02f, "the arm stays pinned at the shoulder");
    }

    [Fact]
    public void Without_limits_the_arm_swings_down_past_them()
    {
        var scene = new PhysicsScene();
        var (_, _, hinge) = Shoulder(scene, mirrored: false, useLimits: false);

        scene.Seconds(1f);

        Assert.True(hinge.jointAngle < -60f, $"angle {hinge.jointAngle}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_the_hinge_away_lets_the_arm_fall_free(bool removeComponent)
    {
        var scene = new PhysicsScene();
        var (_, arm, hinge) = Shoulder(scene, mirrored: false, useLimits: true);
        // Lets the arm come to hang on its limit first, so the drop measured from here on is due
        // to losing the hinge.
        scene.Seconds(0.5f);
        var before = arm.transform.position.Y;

        if (removeComponent)
            scene.World.Remove(hinge);
        else
            hinge.enabled = false;
        scene.Seconds(0.5f);

        Assert.False(hinge.isHolding);
        // A swing can't explain this drop: at -20° the centre is near 2 - 0.5 × sin 20° = 1.83,
        // and a pinned arm's centre can't get below 1.5.
        Assert.True(arm.transform.position.Y < before - 0.8f, $"the arm falls from {before} to {arm.transform.position.Y}");
    }

    [Fact]
    public void A_hinge_pulled_harder_than_its_break_force_breaks_and_its_component_goes()
    {
        var scene = new PhysicsScene();
        var (_, arm, hinge) = Shoulder(scene, mirrored: false, useLimits: true);
        // Set before the first step, together with a heavy arm, so the load on the hinge exceeds 5
        // once gravity acts.
        hinge.breakForce = 5f;
        arm.GetComponent<RigidBody>()!.mass = 10f;

        scene.Seconds(0.5f);

        Assert.False(Component.Exists(hinge));
        // While pinned at (0, 2) the arm's centre can be no lower than 2 - 0.5 = 1.5, so anything
        // below that means it came loose.
        Assert.True(arm.transform.position.Y < 1.5f, $"the arm fell, y = {arm.transform.position.Y}");
    }

    [Fact]
    public void A_target_joint_pulls_its_body_to_the_target()
    {
        var scene = new PhysicsScene();
        var hand = scene.Box("Hand", Vector2.Zero, size: 0.2f);
        // Without gravity the joint is the only pull on the hand, so no weight drags it off the
        // target.
        hand.GetComponent<RigidBody>()!.gravityScale = 0f;
        var pull = hand.AddComponent(new TargetJoint { target = new Vector2(2f, 1f), maxForce = 200f, frequency = 4f, dampingRatio = 1f });

        scene.Seconds(2f);

        Assert.True(pull.isHolding);
        Assert.True(Vector2.Distance(hand.transform.position, new Vector2(2f, 1f)) < 0.05f, $"hand at {hand.transform.position}");
    }

    [Fact]
    public void A_joint_without_a_rigid_body_beside_it_is_reported_by_name()
    {
        var scene = new PhysicsScene();
        var loose = scene.World.CreateObject("Loose");
        loose.AddComponent(new HingeJoint());

        // Adding the joint alone must not throw, since AddComponent stands outside the assertion;
        // the first step reports it.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Steps(1));

        Assert.Contains("'Loose'", error.Message);
    }

    /// <summary>A kinematic torso with a horizontal arm pinned at (0, 2), limited to ±20° from there.</summary>
    private static (GameObject torso, GameObject arm, HingeJoint hinge) Shoulder(PhysicsScene scene, bool mirrored, bool useLimits)
    {
        var root = scene.World.CreateObject("Root");
        // The mirror sits on the root, above both bodies, so it turns the whole rig around: the
        // arm's centre lands at x = -0.5 instead of 0.5.
        root.transform.localScale = new Vector2(mirrored ? -1f : 1f, 1f);
        var torso = new GameObject("Torso");
        torso.transform.localPosition = new Vector2(0f, 2f);
        var torsoBody = torso.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        torso.AddComponent(new BoxCollider { size = new Vector2(0.4f, 0.4f) });
        torso.transform.SetParent(root.transform, keepWorld: false);
        var arm = new GameObject("Arm");
        arm.transform.localPosition = new Vector2(0.5f, 0f);
        arm.AddComponent(new RigidBody());
        arm.AddComponent(new BoxCollider { size = new Vector2(1f, 0.2f) });
        var hinge = arm.AddComponent(new HingeJoint
        {
            connectedBody = torsoBody,
            anchor = new Vector2(-0.5f, 0f),
            useLimits = useLimits,
            lowerAngle = -20f,
            upperAngle = 20f,
        });
        // Torso and arm join their parents only when fully set up, the torso first because the
        // hinge refers to its body. With keepWorld false the local positions stay as written and
        // take on the root's mirror; keeping world positions would leave the arm unmirrored.
        arm.transform.SetParent(torso.transform, keepWorld: false);
        return (torso, arm, hinge);
    }
}
