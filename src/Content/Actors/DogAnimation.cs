using StreetHold.Engine.Animation;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Actors;

/// <summary>
/// The dog's controller: standing, walking (at the pace of "Move"), galloping, sitting, barking ("Woof") and the
/// leap ("JumpAttack") with its events. Built once and shared.
/// </summary>
public static class DogAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Sit = "Sit";
    public const string Woof = DogAnimatorNames.WoofState;
    public const string JumpAttack = "JumpAttack";

    /// <summary>Above this "Move" the dog gallops; strolls are 0.2 to 0.5.</summary>
    public const float RunAbove = 0.6f;

    private const float Moving = 0.01f;

    /// <summary>The leap's moments: off the ground, on the zombie, back on its feet.</summary>
    public const float LeapHitAt = 0.3f;
    public const float LeapLength = 0.75f;

    private static readonly Lazy<AnimatorController> Made = new(Make);

    public static AnimatorController Controller => Made.Value;

    private static AnimatorController Make() =>
        AnimatorController.Create("Dog")
            .Bool(DogAnimatorNames.Sit).Float(DogAnimatorNames.Move).Trigger(DogAnimatorNames.JumpAttack).Int(DogAnimatorNames.ZombieCount)
            .State(Idle, IdleClip(), s => SetsOff(s, 0.1f)
                .To(Sit, t => t.If(DogAnimatorNames.Sit).Duration(0.25f))
                .To(Woof, t => t.Greater(DogAnimatorNames.ZombieCount, 0).ExitTime(1f).Duration(0.1f)))
            .State(Walk, WalkClip(), s => s
                .SpeedParameter(DogAnimatorNames.Move)
                .To(Run, t => t.Greater(DogAnimatorNames.Move, RunAbove).Duration(0.1f))
                .To(Idle, t => t.Less(DogAnimatorNames.Move, Moving).Duration(0.15f)))
            .State(Run, RunClip(), s => s
                .To(Idle, t => t.Less(DogAnimatorNames.Move, Moving).Duration(0.15f))
                .To(Walk, t => t.Less(DogAnimatorNames.Move, RunAbove).Duration(0.15f)))
            .State(Sit, SitClip(), s => SetsOff(s, 0.15f)
                .To(Idle, t => t.IfNot(DogAnimatorNames.Sit).Duration(0.2f))
                .To(Woof, t => t.Greater(DogAnimatorNames.ZombieCount, 0).ExitTime(1f).Duration(0.15f)))
            .State(Woof, WoofClip(), s => SetsOff(s, 0.1f)
                .To(Sit, t => t.If(DogAnimatorNames.Sit).ExitTime(1f).Duration(0.25f))
                .To(Idle, t => t.ExitTime(1f).Duration(0.15f)))
            .State(JumpAttack, LeapClip(), s => s
                .To(Idle, t => t.ExitTime(1f).Duration(0.1f)))
            .FromAnyState(JumpAttack, t => t.If(DogAnimatorNames.JumpAttack))
            .Build();

    /// <summary>From a standing, sitting or barking state the dog sets off at a gallop or a trot as soon as it moves.</summary>
    private static AnimationStateBuilder SetsOff(AnimationStateBuilder state, float fade) =>
        state.To(Run, t => t.Greater(DogAnimatorNames.Move, RunAbove).Duration(fade))
            .To(Walk, t => t.Greater(DogAnimatorNames.Move, Moving).Duration(fade));

    private static AnimationClip IdleClip() =>
        Clip(Idle, 1.6f, loop: true,
            (0f, DogPose.Stand with { tail = 12f }),
            (0.4f, DogPose.Stand with { tail = -8f, bodyY = 0.006f, head = 3f }),
            (0.8f, DogPose.Stand with { tail = 12f }),
            (1.2f, DogPose.Stand with { tail = -8f, bodyY = 0.006f, head = -2f }),
            (1.6f, DogPose.Stand with { tail = 12f }));

    /// <summary>A trot: diagonal legs together, a light bob; at "Move" 0.4 it plays at its own pace.</summary>
    private static AnimationClip WalkClip()
    {
        DogPose Stride(float swing, float bob) => DogPose.Stand with
        {
            nearFore = swing, farHind = swing, farFore = -swing, nearHind = -swing, bodyY = bob, tail = 10f + swing * 0.3f, head = -2f,
        };
        return Clip(Walk, 0.24f, loop: true,
            (0f, Stride(24f, 0f)), (0.06f, Stride(0f, 0.02f)), (0.12f, Stride(-24f, 0f)), (0.18f, Stride(0f, 0.02f)), (0.24f, Stride(24f, 0f)));
    }

    /// <summary>A gallop: fore legs and hind legs in pairs, the back rocking, ears and tail streaming.</summary>
    private static AnimationClip RunClip()
    {
        DogPose Gallop(float fore, float hind, float rock, float lift) => DogPose.Stand with
        {
            nearFore = fore, farFore = fore - 12f, nearHind = hind, farHind = hind + 12f, body = rock, bodyY = lift, tail = -15f, head = -6f - rock,
        };
        return Clip(Run, 0.32f, loop: true,
            (0f, Gallop(45f, -40f, 0f, 0.02f)),
            (0.08f, Gallop(10f, 10f, -5f, 0.06f)),
            (0.16f, Gallop(-35f, 45f, 2f, 0.01f)),
            (0.24f, Gallop(-5f, 5f, 5f, 0.04f)),
            (0.32f, Gallop(45f, -40f, 0f, 0.02f)));
    }

    /// <summary>Sat on its haunches: the torso up about the hip, the hind legs folded forward, the fore legs straight down.</summary>
    private static AnimationClip SitClip()
    {
        var sat = DogPose.Stand with { body = 30f, bodyY = -0.19f, bodyX = 0.02f, nearHind = 36f, farHind = 32f, nearFore = -30f, farFore = -34f, head = -24f, tail = 40f };
        return Clip(Sit, 2f, loop: true,
            (0f, sat), (0.6f, sat with { tail = 46f, head = -20f }), (1.2f, sat), (2f, sat));
    }

    /// <summary>Two barks, head up and jaw dropping on each; the clip asks to bark on after the second.</summary>
    private static AnimationClip WoofClip()
    {
        var alert = DogPose.Stand with { body = 4f, head = 6f, tail = 20f, nearFore = 6f, farFore = 2f };
        var bark = alert with { head = 16f, jaw = -28f, bodyX = 0.02f, body = 6f };
        return Keys(Woof, 1f, loop: false,
                (0f, alert), (0.08f, bark), (0.22f, alert), (0.65f, alert), (0.72f, bark), (0.86f, alert), (1f, alert))
            .Event(0.08f, DogAnimatorNames.Woof)
            .Event(0.72f, DogAnimatorNames.Woof)
            .Event(0.98f, DogAnimatorNames.WoofAgain)
            .Build();
    }

    /// <summary>A crouch, a leap up and onto the zombie with the fore legs out, the landing, and the skip back.</summary>
    private static AnimationClip LeapClip()
    {
        var crouch = DogPose.Stand with { bodyY = -0.08f, body = -8f, nearHind = 20f, farHind = 16f, nearFore = -15f, farFore = -18f, tail = -10f };
        var flight = DogPose.Stand with { bodyX = 0.25f, bodyY = 0.42f, body = 24f, nearFore = 75f, farFore = 65f, nearHind = -55f, farHind = -45f, head = -10f, jaw = -32f, tail = -30f };
        var strike = DogPose.Stand with { bodyX = 0.5f, bodyY = 0.45f, body = -12f, nearFore = 55f, farFore = 45f, nearHind = -35f, farHind = -25f, head = -22f, jaw = -10f, tail = 25f };
        var landed = DogPose.Stand with { bodyX = 0.5f, bodyY = -0.03f, body = -4f, nearFore = 10f, farFore = 6f, nearHind = -10f, farHind = -6f, tail = 20f };
        return Keys(JumpAttack, LeapLength, loop: false,
                (0f, DogPose.Stand), (0.1f, crouch), (0.2f, flight), (LeapHitAt, strike), (0.45f, landed), (LeapLength, DogPose.Stand))
            .Event(0f, DogAnimatorNames.AttackStart)
            .Event(0.1f, DogAnimatorNames.AttackSound)
            .Event(LeapHitAt, DogAnimatorNames.AttackHit)
            .Event(LeapLength, DogAnimatorNames.AttackDone)
            .Build();
    }

    private static AnimationClip Clip(string name, float length, bool loop, params (float time, DogPose pose)[] keys) =>
        Keys(name, length, loop, keys).Build();

    private static AnimationClipBuilder Keys(string name, float length, bool loop, params (float time, DogPose pose)[] keys)
    {
        var clip = AnimationClip.Create(name, length, loop);
        foreach (var (time, pose) in keys)
            pose.KeyInto(clip, time);
        return clip;
    }
}
