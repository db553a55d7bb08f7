/*
 * Checks when an animator leaves a state and what it then shows, by building a small controller,
 * wrapping it in an `AnimationRig` and reading the state after a counted number of frames. Each
 * test sets parameters first and runs frames afterwards, because a transition is only seen to
 * happen once a frame has run. The frame counts fit a frame of 0.125 s on one-second clips, so
 * four frames reach normalized time 0.5 and eight reach the end. Changing the frame length or a
 * clip length therefore shifts the counts in several tests.
 */
using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Both clips last one second, so normalized time and seconds are the same number in these
    /// tests. `Loop` serves states that are meant to stay put, `Once` those that are left by
    /// reaching an exit time.
    /// </summary>
    private static readonly AnimationClip Loop = AnimationClip.Create("Loop", 1f, loop: true).Build();
    private static readonly AnimationClip Once = AnimationClip.Create("Once", 1f).Build();

    /// <summary>
    /// The rows put the value on and beside the threshold, which pins Greater and Less as strict:
    /// 0.5 against 0.5 takes neither. The boxed type of the fourth column must match the kind in
    /// the first, since the one picks the setter and the other the declaration. The bool rows carry
    /// a threshold of 0 only to fill the column.
    /// </summary>
    public static TheoryData<string, ConditionMode, float, object, bool> Conditions => new()
    {
        { "float", ConditionMode.Greater, 0.5f, 0.6f, true },
        { "float", ConditionMode.Greater, 0.5f, 0.5f, false },
        { "float", ConditionMode.Less, 0.5f, 0.4f, true },
        { "float", ConditionMode.Less, 0.5f, 0.5f, false },
        { "int", ConditionMode.Greater, 2f, 3, true },
        { "int", ConditionMode.Greater, 2f, 2, false },
        { "int", ConditionMode.Less, 2f, 1, true },
        { "int", ConditionMode.Less, 2f, 2, false },
        { "int", ConditionMode.Equal, 2f, 2, true },
        { "int", ConditionMode.Equal, 2f, 3, false },
        { "int", ConditionMode.NotEqual, 2f, 3, true },
        { "int", ConditionMode.NotEqual, 2f, 2, false },
        { "bool", ConditionMode.If, 0f, true, true },
        { "bool", ConditionMode.If, 0f, false, false },
        { "bool", ConditionMode.IfNot, 0f, false, true },
        { "bool", ConditionMode.IfNot, 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_is_taken_exactly_when_its_condition_holds(string kind, ConditionMode mode, float threshold, object value, bool taken)
    {
        var builder = AnimatorController.Create("Conditions");
        // Starting values are chosen so that the value set later decides the result. An int starts
        // at the threshold, where Greater, Less and NotEqual fail, while Equal holds there and its
        // failing row needs the 3 to replace the 2. A bool starts true for IfNot and false for If,
        // the side on which the condition fails.
        builder = kind switch
        {
            "float" => builder.Float("p"),
            "int" => builder.Int("p", defaultValue: (int)threshold),
            _ => builder.Bool("p", defaultValue: mode == ConditionMode.IfNot),
        };
        var controller = builder
            .State("A", Loop, s => s.To("B", t => AddCondition(t, mode, threshold)))
            .State("B", Loop)
            .Build();
        var rig = new AnimationRig(controller);

        // Pattern matching on a boxed value does not convert, so the int 3 goes to `SetInteger`
        // and never to `SetFloat`.
        switch (value)
        {
            case float f: rig.Animator.SetFloat("p", f); break;
            case int i: rig.Animator.SetInteger("p", i); break;
            case bool b: rig.Animator.SetBool("p", b); break;
        }
        rig.Frames(1);

        Assert.Equal(taken ? "B" : "A", rig.State);
    }

    /// <summary>
    /// The trigger is set while the current state has no transition that reads it, so it must
    /// survive four frames in Busy. Once ready is set, two frames are enough for Busy to Idle and
    /// Idle to Hit, and the second of these clears the trigger.
    /// </summary>
    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_is_consumed_by_it()
    {
        var controller = AnimatorController.Create("Triggers")
            .Trigger("hit").Bool("ready")
            .State("Busy", Loop, s => s.To("Idle", t => t.If("ready")))
            .State("Idle", Loop, s => s.To("Hit", t => t.If("hit")))
            .State("Hit", Once, s => s.To("Idle", t => t.ExitTime(1f)))
            .Build();
        var rig = new AnimationRig(controller);

        rig.Animator.SetTrigger("hit");
        rig.Frames(4);
        Assert.Equal("Busy", rig.State);
        Assert.True(rig.Animator.GetBool("hit"));

        rig.Animator.SetBool("ready", true);
        rig.Frames(2);
        Assert.Equal("Hit", rig.State);
        Assert.False(rig.Animator.GetBool("hit"));

        // Hit plays for eight frames and returns to Idle. The ninth frame and the ten after it
        // would lead back to Hit if the trigger were still set.
        rig.Frames(9);
        Assert.Equal("Idle", rig.State);
        rig.Frames(10);
        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void A_reset_trigger_no_longer_takes_its_transition()
    {
        var controller = AnimatorController.Create("Reset")
            .Trigger("hit")
            .State("Idle", Loop, s => s.To("Hit", t => t.If("hit")))
            .State("Hit", Loop)
            .Build();
        var rig = new AnimationRig(controller);

        rig.Animator.SetTrigger("hit");
        rig.Animator.ResetTrigger("hit");
        rig.Frames(2);

        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void An_exit_time_holds_a_transition_until_the_play_head_reaches_it_and_then_stays_open()
    {
        var controller = AnimatorController.Create("ExitTimes")
            .Bool("go")
            .State("Play", Once, s => s.To("Done", t => t.ExitTime(0.5f).If("go")))
            .State("Done", Loop)
            .Build();
        var rig = new AnimationRig(controller);

        // The condition holds from the start, so only the exit time delays the change: three
        // frames reach 0.375 and the fourth reaches 0.5.
        rig.Animator.SetBool("go", true);
        rig.Frames(3);
        Assert.Equal("Play", rig.State);
        rig.Frames(1);
        Assert.Equal("Done", rig.State);

        // Playback restarts at 0.75, already beyond the exit time, so the play head does not cross
        // 0.5 on its way. The transition must still fire as soon as go is set, even after twenty
        // frames of waiting.
        rig.Animator.Play("Play", 0, 0.75f);
        rig.Animator.SetBool("go", false);
        rig.Frames(20);
        Assert.Equal("Play", rig.State);
        rig.Animator.SetBool("go", true);
        rig.Frames(1);
        Assert.Equal("Done", rig.State);
    }

    [Fact]
    public void A_state_without_conditions_moves_on_at_the_end_of_its_clip()
    {
        var controller = AnimatorController.Create("Chain")
            .State("First", Once, s => s.To("Second", t => t.ExitTime()))
            .State("Second", Loop)
            .Build();
        var rig = new AnimationRig(controller);

        rig.Frames(7);
        Assert.Equal("First", rig.State);
        rig.Frames(1);
        Assert.Equal("Second", rig.State);
        // The destination begins at exactly zero on the frame that switches; no time of that frame
        // is passed on to it.
        Assert.Equal(0f, rig.NormalizedTime);
    }

    [Fact]
    public void Transitions_from_any_state_go_first_and_restart_their_destination_only_when_allowed()
    {
        // Walk has its own transition on dead, so both it and the any-state one hold in the same
        // frame, and ending in Dead rather than Attack shows which is tried first.
        var controller = AnimatorController.Create("AnyState")
            .Bool("dead").Trigger("flinch")
            .State("Walk", Loop, s => s.To("Attack", t => t.If("dead")))
            .State("Attack", Loop)
            .State("Dead", Loop)
            .State("Flinch", Loop)
            .FromAnyState("Dead", t => t.If("dead"))
            .FromAnyState("Flinch", t => t.If("flinch").CanTransitionToSelf())
            .Build();
        var rig = new AnimationRig(controller);

        rig.Animator.SetBool("dead", true);
        rig.Frames(3);
        Assert.Equal("Dead", rig.State);
        // Dead is entered on the first frame and plays for two more. Its condition stays true all
        // the while, so a smaller time here would mean that the state had restarted itself.
        Assert.Equal(2 * AnimationRig.FrameSeconds, rig.NormalizedTime);

        // Clearing dead first keeps the any-state transition to Dead from competing with the one
        // to Flinch.
        rig.Animator.SetBool("dead", false);
        rig.Animator.SetTrigger("flinch");
        rig.Frames(3);
        Assert.Equal("Flinch", rig.State);
        // Flinch is already playing, and its time returns to zero only because its transition
        // allows itself as destination.
        rig.Animator.SetTrigger("flinch");
        rig.Frames(1);
        Assert.Equal(0f, rig.NormalizedTime);
    }

    [Fact]
    public void A_cross_fade_blends_keyed_transforms_from_the_pose_it_started_at_and_switches_sprites_at_once()
    {
        var red = new Sprite("red", 1, 1, [Color.Black], 1f, Vector2.Zero);
        // Only the raised clip keys a sprite, so the red sprite on the renderer can come only from
        // the destination state.
        var still = AnimationClip.Create("Still", 1f, loop: true).PositionX("Arm", 0f, 0f).Build();
        var raised = AnimationClip.Create("Raised", 1f, loop: true).PositionX("Arm", 0f, 4f).Sprite("Arm", 0f, red).Build();
        var controller = AnimatorController.Create("Fade")
            .Bool("raise")
            .State("Still", still, s => s.To("Raised", t => t.If("raise").Duration(0.5f)))
            .State("Raised", raised)
            .Build();
        var rig = new AnimationRig(controller, "Arm");
        var renderer = rig.Child("Arm").gameObject.AddComponent<SpriteRenderer>();
        // One frame in Still comes first, so that the fade has a pose to start from.
        rig.Frames(1);

        rig.Animator.SetBool("raise", true);
        rig.Frames(1);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(0f, rig.Child("Arm").localPosition.X);
        Assert.Same(red, renderer.sprite);

        // Two frames are 0.25 s, half of the 0.5 s fade, which puts X halfway between 0 and 4. Two
        // more complete the fade, and X is then compared exactly, without a tolerance.
        rig.Frames(2);
        Assert.Equal(2f, rig.Child("Arm").localPosition.X, 4);
        rig.Frames(2);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(4f, rig.Child("Arm").localPosition.X);
    }

    /// <summary>
    /// Turns a table row into a builder call on the parameter p. Equal and NotEqual take an int, so
    /// the threshold is cast and a fraction would be cut off. IfNot is handled by the default
    /// branch, so a mode added to the table needs its own case here.
    /// </summary>
    private static void AddCondition(AnimationTransitionBuilder t, ConditionMode mode, float threshold)
    {
        switch (mode)
        {
            case ConditionMode.Greater: t.Greater("p", threshold); break;
            case ConditionMode.Less: t.Less("p", threshold); break;
            case ConditionMode.Equal: t.Equal("p", (int)threshold); break;
            case ConditionMode.NotEqual: t.NotEqual("p", (int)threshold); break;
            case ConditionMode.If: t.If("p"); break;
            default: t.IfNot("p"); break;
        }
    }
}
