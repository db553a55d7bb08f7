/*
 * Checks what happens when a clip event names a method that the animated object may lack. Through
 * the rig, an unknown name throws and the message gives event, clip and controller, while a known
 * method on a disabled behaviour is passed over quietly. A reporter built on a text writer prints
 * warnings instead.
 */
using StreetHold.Engine.Animation;

namespace StreetHold.Engine.Tests.Animation;

public class UnknownAnimatorNamesTests
{
    /// <summary>
    /// The event sits at 0.25 s, so the three frames that the tests run are enough to pass it.
    /// </summary>
    private static AnimatorController Controller(string eventName) =>
        AnimatorController.Create("Events")
            .State("Steps", AnimationClip.Create("Steps", 1f).Event(0.25f, eventName).Build())
            .Build();

    [Fact]
    public void A_clip_event_no_behaviour_of_the_animated_object_has_is_an_error_in_tests()
    {
        var rig = new AnimationRig(Controller("Hitt"));

        var error = Assert.Throws<InvalidOperationException>(() => rig.Frames(3));

        Assert.Equal("Event 'Hitt' of clip 'Steps' (controller 'Events') reaches no behaviour of the animated object.", error.Message);
    }

    [Fact]
    public void A_clip_event_whose_behaviour_is_disabled_is_known_and_simply_not_called()
    {
        var rig = new AnimationRig(Controller("Hit"));
        rig.Log.enabled = false;

        rig.Frames(3);

        Assert.Empty(rig.Log.calls);
    }

    [Fact]
    public void In_the_game_each_unknown_name_is_one_warning_and_nothing_throws()
    {
        var warnings = new StringWriter();
        var names = new UnknownAnimatorNames(warnings);

        // The repeated message must be printed once, while a second name of the same controller
        // still gets its own line.
        names.Report("Controller 'Lean' has no parameter 'vomit'.");
        names.Report("Controller 'Lean' has no parameter 'vomit'.");
        names.Report("Controller 'Lean' has no parameter 'speed'.");

        Assert.Equal(
            ["warning: Controller 'Lean' has no parameter 'vomit'.", "warning: Controller 'Lean' has no parameter 'speed'."],
            warnings.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
