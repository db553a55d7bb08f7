/*
 * Checks the play head and the events it fires: starting, looping, jumping over long spans, and
 * being stopped from inside an event. Each test builds a controller around one clip, starts it
 * with Play and steps an AnimationRig, whose EventLog records the calls in order. Frames advances
 * by steps of 0.125 seconds, while Frame takes one step of any length. Normalised time is measured
 * in clip lengths and keeps counting across loops, so it can exceed 1.
 */
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Events sit on both ends of the clip to test the boundaries, and two share the time 0.5 to
    /// show that equal times keep the order in which they were added.
    /// </summary>
    private static readonly AnimationClip Steps = AnimationClip.Create("Steps", 1f)
        .Event(0f, "Mark", "start")
        .Event(0.25f, "Mark", "a")
        .Event(0.5f, "Mark", "b")
        .Event(0.5f, "Mark", "c")
        .Event(1f, "Mark", "end")
        .Build();

    /// <summary>
    /// Lasts half a second, so one frame advances the normalised time by 0.25.
    /// </summary>
    private static readonly AnimationClip Walk = AnimationClip.Create("Walk", 0.5f, loop: true)
        .Event(0f, "Mark", "left")
        .Event(0.25f, "Mark", "right")
        .Build();

    /// <summary>
    /// Idle comes first and has no clip, so nothing fires until a test calls Play. The state's
    /// speed is read from "pace", which starts at 1.
    /// </summary>
    private static AnimatorController Controller(AnimationClip clip) =>
        AnimatorController.Create("Playback").Float("pace", 1f)
            .State("Idle")
            .State(clip.name, clip, s => s.SpeedParameter("pace"))
            .State("Other", AnimationClip.Create("Other", 1f).Event(0.125f, "Mark", "other").Build())
            .Build();

    [Fact]
    public void Play_switches_to_the_named_state_at_once_and_reports_it()
    {
        var rig = new AnimationRig(Controller(Steps));

        // The third argument is normalised time; this clip lasts one second, so 0.5 is also half a
        // second and one frame more gives 0.625.
        rig.Animator.Play("Steps", 0, 0.5f);
        var info = rig.Animator.GetCurrentState(0);

        Assert.True(info.IsName("Steps"));
        Assert.Equal(0.5f, info.normalizedTime);
        Assert.Equal(1f, info.length);
        rig.Frames(1);
        Assert.Equal(0.625f, rig.NormalizedTime);
    }

    [Fact]
    public void Playing_from_a_normalised_time_fires_the_events_from_there_on_only()
    {
        var rig = new AnimationRig(Controller(Steps));

        rig.Animator.Play("Steps", 0, 0.5f);
        // Events exactly at the starting point still fire, and eight frames are enough to run past
        // the end.
        rig.Frames(8);

        Assert.Equal(["b", "c", "end"], rig.Log.calls);
    }

    [Fact]
    public void Playing_an_unknown_state_names_the_controller_and_the_state()
    {
        var rig = new AnimationRig(Controller(Steps));

        var error = Assert.Throws<ArgumentException>(() => rig.Animator.Play("Kick"));

        Assert.Contains("'Playback'", error.Message);
        Assert.Contains("'Kick'", error.Message);
    }

    [Fact]
    public void Each_event_fires_once_in_order_as_the_play_head_passes_it_and_never_again_while_the_clip_holds()
    {
        var rig = new AnimationRig(Controller(Steps));
        rig.Animator.Play("Steps");

        // Two frames land exactly on 0.25, and reaching an event's time is enough to fire it.
        rig.Frames(2);
        Assert.Equal(["start", "a"], rig.Log.calls);
        // Runs far beyond the end; the clip does not loop, so "end" must not repeat.
        rig.Frames(20);

        Assert.Equal(["start", "a", "b", "c", "end"], rig.Log.calls);
    }

    [Fact]
    public void A_frame_that_jumps_over_several_events_fires_each_of_them_once_in_order()
    {
        var rig = new AnimationRig(Controller(Steps));
        rig.Animator.Play("Steps");

        // The first jump passes 0 and 0.25, the second everything else and two seconds more.
        rig.Frame(0.4f);
        rig.Frame(3f);

        Assert.Equal(["start", "a", "b", "c", "end"], rig.Log.calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_loop_also_when_a_frame_spans_several_loops()
    {
        var rig = new AnimationRig(Controller(Walk));
        rig.Animator.Play("Walk");

        // Four frames make exactly one loop, so the "left" of the second loop fires too.
        rig.Frames(4);
        Assert.Equal(["left", "right", "left"], rig.Log.calls);
        // Brings the total to 1.75 seconds, or 3.5 loops. The jump passes events at 0.75, 1, 1.25,
        // 1.5 and 1.75, which are the five added calls.
        rig.Frame(1.25f);

        Assert.Equal(["left", "right", "left", "right", "left", "right", "left", "right"], rig.Log.calls);
        Assert.Equal(3.5f, rig.NormalizedTime);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_one_cleanly()
    {
        // Takes the name Steps, so the controller gives it the same state as the shared clip.
        var clip = AnimationClip.Create("Steps", 1f).Event(0.25f, "Jump").Event(0.5f, "Mark", "after the jump").Build();
        var rig = new AnimationRig(Controller(clip));
        rig.Log.jumpTo = "Other";
        rig.Animator.Play("Steps");

        // The jump happens at 0.25 within a frame of one second. The remaining 0.75 is dropped and
        // not handed to the new state, so Other starts at 0 and reaches its own event one frame
        // later.
        rig.Frame(1f);
        Assert.Equal("Other", rig.State);
        Assert.Equal(0f, rig.NormalizedTime);
        rig.Frames(1);

        Assert.Equal(["Jump", "other"], rig.Log.calls);
    }

    [Fact]
    public void An_event_that_stops_the_animator_holds_the_play_head_and_the_rest_fire_once_it_runs_again()
    {
        var clip = AnimationClip.Create("Reload", 1f).Event(0.25f, "StopAnimator").Event(0.5f, "Mark", "seated").Build();
        var rig = new AnimationRig(Controller(clip));
        rig.Animator.Play("Reload");

        // The frame is long enough to reach both events, but the first one disables the animator,
        // so the head stays at 0.25 and not at the frame's end.
        rig.Frame(1f);
        Assert.Equal(["StopAnimator"], rig.Log.calls);
        rig.Frames(5);
        Assert.Equal(0.25f, rig.NormalizedTime);

        rig.Animator.enabled = true;
        // Two frames carry the head from 0.25 to 0.5, where the event that was held back fires.
        rig.Frames(2);
        Assert.Equal(["StopAnimator", "seated"], rig.Log.calls);
    }

    [Fact]
    public void No_event_fires_and_the_head_stands_still_while_the_animator_is_disabled_or_its_object_inactive()
    {
        var rig = new AnimationRig(Controller(Walk));
        rig.Animator.Play("Walk", 0, 0.1f);

        rig.Animator.enabled = false;
        // Six frames are 0.75 seconds, enough to pass events of this clip had the head moved. The
        // second round enables the animator again, so only the inactive object holds it.
        rig.Frames(6);
        rig.Animator.enabled = true;
        rig.Root.SetActive(false);
        rig.Frames(6);

        Assert.Empty(rig.Log.calls);
        Assert.Equal(0.1f, rig.NormalizedTime, 5);
    }

    [Fact]
    public void An_event_that_deactivates_the_object_stops_the_rest_of_that_update()
    {
        var clip = AnimationClip.Create("Vanish", 1f).Event(0.25f, "Hide").Event(0.5f, "Mark", "too late").Build();
        var rig = new AnimationRig(Controller(clip));
        rig.Animator.Play("Vanish");

        // Both events lie within this one frame, so the second would fire if the update did not
        // check the object after each call.
        rig.Frame(1f);

        Assert.Equal(["Hide"], rig.Log.calls);
    }

    [Fact]
    public void Speed_scales_the_play_head_and_a_time_scale_of_zero_stops_it()
    {
        var rig = new AnimationRig(Controller(Walk));
        rig.Animator.Play("Walk");
        rig.Animator.speed = 2f;
        rig.Animator.SetFloat("pace", 0.5f);

        // The two speeds multiply: 2 * 0.5 = 1, so 0.25 seconds make half a loop. With "pace" at 2
        // the factor is 4, and one frame covers a whole loop.
        rig.Frames(2);
        Assert.Equal(0.5f, rig.NormalizedTime);
        rig.Animator.SetFloat("pace", 2f);
        rig.Frames(1);
        Assert.Equal(1.5f, rig.NormalizedTime);

        var calls = rig.Log.calls.Count;
        rig.World.Time.timeScale = 0f;
        rig.Frames(10);
        Assert.Equal(1.5f, rig.NormalizedTime);
        Assert.Equal(calls, rig.Log.calls.Count);
    }

    [Fact]
    public void Events_pass_their_argument_to_the_named_operation()
    {
        var thing = new object();
        // All five share time 0, so one frame fires them in the order they were added, each with a
        // different kind of argument or none.
        var clip = AnimationClip.Create("Arguments", 1f)
            .Event(0f, "Hit")
            .Event(0f, "Mark", "text")
            .Event(0f, "Amount", 2.5f)
            .Event(0f, "Count", 3)
            .Event(0f, "Take", thing)
            .Build();
        var rig = new AnimationRig(Controller(clip));
        rig.Animator.Play("Arguments");

        rig.Frames(1);

        Assert.Equal(["Hit", "text", "Amount 2.5", "Count 3", $"Take {thing}"], rig.Log.calls);
    }

    [Fact]
    public void Animators_run_only_once_they_are_enabled_on_a_live_object_and_stop_when_removed()
    {
        var rig = new AnimationRig(Controller(Walk));
        rig.Animator.Play("Walk");
        rig.Frames(1);
        var system = rig.World.GetSystem<AnimationSystem>();
        Assert.Equal(1, system.Count);

        rig.World.Remove(rig.Root);
        // These frames would have passed "right" at 0.25 if the removed animator were still
        // running.
        rig.Frames(2);

        Assert.Equal(0, system.Count);
        Assert.Equal(["left"], rig.Log.calls);
    }

    [Fact]
    public void A_new_world_has_no_animation_system_until_an_animator_is_enabled()
    {
        var world = new World();
        var obj = world.CreateObject("Still");
        // Disabled before it is attached, so that adding the component does not already bring up
        // the system.
        obj.AddComponent(new Animator { enabled = false });
        Assert.False(world.HasSystem<AnimationSystem>());

        obj.GetComponent<Animator>()!.enabled = true;

        Assert.True(world.HasSystem<AnimationSystem>());
    }
}
