using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Game.Players;

namespace StreetHold.Content.Players;

/// <summary>
/// The player body's state machine: it stands, walks while the movement input is pushed (faster with the
/// player's speed, with a footstep at each foot fall), and kicks with the near leg, sweeping "KickCollider" in
/// front of the knee and back out of the way.
/// </summary>
public static class PlayerAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";

    /// <summary>Where the kick trigger waits between kicks: far below the street, where nothing is.</summary>
    public static readonly Vector2 KickParking = new(0f, -60f);

    private const string NearThigh = "PelvisRb/LeftThighRb";
    private const string NearCalf = "PelvisRb/LeftThighRb/CalfRb";
    private const string FarThigh = "PelvisRb/RightThighRb";
    private const string FarCalf = "PelvisRb/RightThighRb/CalfRb";
    private const string Chest = "ChestRb";
    private const string Head = "ChestRb/HeadRb";
    private const string Kick = PlayerFigure.KickColliderName;
    private const string LeftHand = "LeftHandJoint";
    private const string RightHand = "RightHandJoint";

    /// <summary>Seconds of the throw, and the moment the thrown object leaves the hand.</summary>
    public const float ThrowSeconds = 0.7f;
    public const float ThrowRelease = 0.36f;

    /// <summary>Seconds of setting a tool down.</summary>
    public const float PlaceSeconds = 0.6f;

    /// <summary>Input below this, either way, counts as standing still.</summary>
    private const float Still = 0.05f;

    public static AnimatorController Build(string name)
    {
        var controller = AnimatorController.Create(name)
            .Float(PlayerAnimatorNames.XInput).Float(PlayerAnimatorNames.YInput).Float(PlayerAnimatorNames.Speed, 2f)
            .Trigger(PlayerAnimatorNames.ThrownItem).Trigger(PlayerAnimatorNames.PlaceItem);
        controller.State(Idle, IdleClip(), s => s
            .To(Walk, t => t.Greater(PlayerAnimatorNames.XInput, Still).Duration(0.1f))
            .To(Walk, t => t.Less(PlayerAnimatorNames.XInput, -Still).Duration(0.1f))
            .To(Walk, t => t.Greater(PlayerAnimatorNames.YInput, Still).Duration(0.1f))
            .To(Walk, t => t.Less(PlayerAnimatorNames.YInput, -Still).Duration(0.1f)));
        controller.State(Walk, WalkClip(), s => s
            .SpeedParameter(PlayerAnimatorNames.Speed)
            .To(Idle, t => t.Less(PlayerAnimatorNames.XInput, Still).Greater(PlayerAnimatorNames.XInput, -Still).Less(PlayerAnimatorNames.YInput, Still).Greater(PlayerAnimatorNames.YInput, -Still).Duration(0.15f)));
        controller.State(PlayerAnimatorNames.KickState, KickClip(), s => s.To(Idle, t => t.ExitTime().Duration(0.1f)));
        controller.State(PlayerAnimatorNames.ThrowItemState, ThrowClip(), s => s.To(Idle, t => t.ExitTime().Duration(0.1f)));
        controller.State(PlayerAnimatorNames.PlaceItemState, PlaceClip(), s => s.To(Idle, t => t.ExitTime().Duration(0.1f)));
        controller.FromAnyState(PlayerAnimatorNames.ThrowItemState, t => t.If(PlayerAnimatorNames.ThrownItem));
        controller.FromAnyState(PlayerAnimatorNames.PlaceItemState, t => t.If(PlayerAnimatorNames.PlaceItem));
        controller.DefaultState(Idle);
        return controller.Build();
    }

    private static AnimationClip IdleClip() =>
        AnimationClip.Create("PlayerIdle", 2f, loop: true)
            .Rotation(Chest, 0f, 0f).Rotation(Chest, 1f, -2f).Rotation(Chest, 2f, 0f)
            .Rotation(Head, 0f, 0f).Rotation(Head, 1f, 3f).Rotation(Head, 2f, 0f)
            .Rotation(NearThigh, 0f, 0f).Rotation(FarThigh, 0f, 0f).Rotation(NearCalf, 0f, 0f).Rotation(FarCalf, 0f, 0f)
            .Position(Kick, 0f, KickParking)
            .Build();

    /// <summary>One stride of both legs in 1.6 s at speed 1; the "speed" parameter plays it faster.</summary>
    private static AnimationClip WalkClip()
    {
        var clip = AnimationClip.Create("PlayerWalk", 1.6f, loop: true).Position(Kick, 0f, KickParking);
        Stride(clip, NearThigh, NearCalf, 0f);
        Stride(clip, FarThigh, FarCalf, 0.8f);
        return clip
            .Rotation(Chest, 0f, -4f).Rotation(Chest, 0.4f, -2f).Rotation(Chest, 0.8f, -4f).Rotation(Chest, 1.2f, -2f).Rotation(Chest, 1.6f, -4f)
            .Event(0f, nameof(PlayerBody.PlayRandomFootStepAudio))
            .Event(0.8f, nameof(PlayerBody.PlayRandomFootStepAudio))
            .Build();
    }

    private static void Stride(AnimationClipBuilder clip, string thigh, string calf, float phase)
    {
        float[] times = [0f, 0.4f, 0.8f, 1.2f, 1.6f];
        float[] thighAngles = [24f, 4f, -22f, 2f, 24f];
        float[] calfAngles = [-4f, -10f, -12f, -55f, -4f];
        for (var i = 0; i < times.Length; i++)
        {
            var t = (times[i] + phase) % 1.6f;
            clip.Rotation(thigh, t, thighAngles[i]).Rotation(calf, t, calfAngles[i]);
            if (t == 0f)
                clip.Rotation(thigh, 1.6f, thighAngles[i]).Rotation(calf, 1.6f, calfAngles[i]);
        }
    }

    /// <summary>
    /// The throw with the near hand: it swings back over the shoulder, lets go high in front at
    /// <see cref="ThrowRelease"/> and comes down; the chest leans back and then into the throw.
    /// </summary>
    private static AnimationClip ThrowClip() =>
        AnimationClip.Create(PlayerAnimatorNames.ThrowItemState, ThrowSeconds)
            .Position(LeftHand, 0f, new Vector2(0.3f, 1.3f)).Position(LeftHand, 0.22f, new Vector2(-0.3f, 1.7f))
            .Position(LeftHand, ThrowRelease, new Vector2(0.5f, 1.8f)).Position(LeftHand, 0.6f, new Vector2(0.42f, 1.25f))
            .Rotation(Chest, 0f, 0f).Rotation(Chest, 0.22f, 10f).Rotation(Chest, ThrowRelease, -12f).Rotation(Chest, ThrowSeconds, 0f)
            .Position(Kick, 0f, KickParking)
            .Event(0f, nameof(PlayerBody.StartPlaceItem))
            .Event(ThrowRelease, nameof(PlayerBody.ThownObject))
            .Event(ThrowSeconds, nameof(PlayerBody.EndPlaceItem))
            .Build();

    /// <summary>Bending over the tool: both hands go down in front, it is set down at the lowest point, and up again.</summary>
    private static AnimationClip PlaceClip() =>
        AnimationClip.Create(PlayerAnimatorNames.PlaceItemState, PlaceSeconds)
            .Rotation(Chest, 0f, 0f).Rotation(Chest, 0.3f, -28f).Rotation(Chest, 0.5f, -28f).Rotation(Chest, PlaceSeconds, 0f)
            .Rotation(Head, 0f, 0f).Rotation(Head, 0.3f, -12f).Rotation(Head, PlaceSeconds, 0f)
            .Rotation(NearThigh, 0f, 0f).Rotation(NearThigh, 0.3f, 30f).Rotation(NearThigh, PlaceSeconds, 0f)
            .Rotation(NearCalf, 0f, 0f).Rotation(NearCalf, 0.3f, -45f).Rotation(NearCalf, PlaceSeconds, 0f)
            .Position(LeftHand, 0f, new Vector2(0.3f, 1.2f)).Position(LeftHand, 0.3f, new Vector2(0.5f, 0.45f)).Position(LeftHand, PlaceSeconds, new Vector2(0.38f, 1.3f))
            .Position(RightHand, 0f, new Vector2(0.2f, 1.2f)).Position(RightHand, 0.3f, new Vector2(0.4f, 0.4f)).Position(RightHand, PlaceSeconds, new Vector2(0.18f, 1.3f))
            .Position(Kick, 0f, KickParking)
            .Event(0f, nameof(PlayerBody.StartPlaceItem))
            .Event(PlaceSeconds, nameof(PlayerBody.EndPlaceItem))
            .Build();

    /// <summary>The near knee comes up, the foot snaps out at chest height of a zombie, and draws back.</summary>
    private static AnimationClip KickClip() =>
        AnimationClip.Create(PlayerAnimatorNames.KickState, 0.55f)
            .Rotation(NearThigh, 0f, 0f).Rotation(NearThigh, 0.12f, 75f).Rotation(NearThigh, 0.24f, 88f).Rotation(NearThigh, 0.42f, 20f).Rotation(NearThigh, 0.55f, 0f)
            .Rotation(NearCalf, 0f, 0f).Rotation(NearCalf, 0.12f, -95f).Rotation(NearCalf, 0.24f, -8f).Rotation(NearCalf, 0.42f, -40f).Rotation(NearCalf, 0.55f, 0f)
            .Rotation(FarThigh, 0f, 0f).Rotation(FarThigh, 0.24f, -8f).Rotation(FarThigh, 0.55f, 0f)
            .Rotation(FarCalf, 0f, 0f).Rotation(FarCalf, 0.55f, 0f)
            .Rotation(Chest, 0f, 0f).Rotation(Chest, 0.24f, -14f).Rotation(Chest, 0.55f, 0f)
            .Position(Kick, 0f, KickParking).Position(Kick, 0.14f, KickParking)
            .Position(Kick, 0.15f, new Vector2(0.45f, 0.75f)).Position(Kick, 0.3f, new Vector2(0.85f, 0.8f))
            .Position(Kick, 0.31f, KickParking).Position(Kick, 0.55f, KickParking)
            .Build();
}
