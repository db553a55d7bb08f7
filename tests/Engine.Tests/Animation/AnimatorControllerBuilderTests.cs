/*
 * Checks that mistakes in clips and controllers are refused with messages that name the culprit,
 * so a bad definition fails when it is built and not during play. Faults that need the whole
 * controller, such as a transition to an absent state, throw InvalidOperationException from the
 * build chain. A duplicate parameter or an out-of-range time is refused by the very call that adds
 * it. The last tests cover parameter access on a finished controller and the sorting of keys and
 * events.
 */
using StreetHold.Engine.Animation;

namespace StreetHold.Engine.Tests.Animation;

public class AnimatorControllerBuilderTests
{
    /// <summary>
    /// Has no keys or events, because the faults tested with it lie in states, transitions and
    /// parameters.
    /// </summary>
    private static readonly AnimationClip Clip = AnimationClip.Create("Clip", 1f).Build();

    /// <summary>
    /// Each row pairs one faulty definition with a fragment of its message. A row should hold a
    /// single fault, so that the fragment proves which check fired; the transitions from A to
    /// itself, for example, have a valid target and fail only on their condition.
    /// </summary>
    public static TheoryData<Func<AnimatorControllerBuilder, AnimatorControllerBuilder>, string> BrokenControllers => new()
    {
        { b => b.State("A", Clip, s => s.To("Nowhere", t => t.ExitTime())), "'Nowhere': no such state" },
        { b => b.State("A", Clip, s => s.To("A", t => t.If("missing"))), "'missing', which the controller does not declare" },
        { b => b.Float("f").State("A", Clip, s => s.To("A", t => t.Equal("f", 1))), "cannot be tested with Equal" },
        { b => b.Trigger("t").State("A", Clip, s => s.To("A", t => t.IfNot("t"))), "cannot be tested with IfNot" },
        { b => b.Bool("b").State("A", Clip, s => s.SpeedParameter("b")), "needs 'b' to be a Float parameter" },
        { b => b.State("A", Clip, s => s.To("A")), "needs a condition or an exit time" },
        { b => b.State("A", Clip).State("A", Clip), "two states named 'A'" },
        { b => b.State("A", Clip).DefaultState("B"), "names 'B' as its default state" },
        { b => b, "has no states" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_fails_to_build_with_a_message_naming_the_fault(Func<AnimatorControllerBuilder, AnimatorControllerBuilder> build, string message)
    {
        // Configuration and Build both run inside the lambda, so a fault counts whichever of them
        // reports it.
        var error = Assert.Throws<InvalidOperationException>(() => build(AnimatorController.Create("Broken")).Build());

        Assert.Contains(message, error.Message);
        Assert.Contains("'Broken'", error.Message);
    }

    [Fact]
    public void A_parameter_declared_twice_is_refused()
    {
        // No Build call is needed: the name is taken even though the second declaration has
        // another type.
        Assert.Throws<ArgumentException>(() => AnimatorController.Create("Twice").Bool("x").Float("x"));
    }

    [Fact]
    public void A_key_or_event_outside_the_clip_is_refused_with_the_clip_name()
    {
        // A key at 0.75 lies past the end of a clip of 0.5 seconds, and the event lies before its
        // start. A clip of zero length is refused as well.
        var key = Assert.Throws<ArgumentOutOfRangeException>(() => AnimationClip.Create("Swing", 0.5f).Rotation("Blade", 0.75f, 10f));
        var ev = Assert.Throws<ArgumentOutOfRangeException>(() => AnimationClip.Create("Swing", 0.5f).Event(-0.1f, "Hit"));

        Assert.Contains("'Swing'", key.Message);
        Assert.Contains("'Hit'", ev.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimationClip.Create("Empty", 0f));
    }

    [Theory]
    [InlineData("SetTrigger")]
    [InlineData("ResetTrigger")]
    [InlineData("SetBool")]
    [InlineData("GetBool")]
    [InlineData("SetFloat")]
    [InlineData("GetFloat")]
    [InlineData("SetInteger")]
    [InlineData("GetInteger")]
    public void A_parameter_the_controller_lacks_is_an_unknown_name_and_one_of_another_type_throws(string call)
    {
        var controller = AnimatorController.Create("Lean").Bool("isMoveable").State("A", Clip).Build();
        // The object belongs to no world, so parameter checks cannot depend on a running animation
        // system.
        var animator = new StreetHold.Engine.Core.GameObject("Zombie").AddComponent(new Animator { controller = controller });
        // The last arm serves GetInteger, so a call name added to the data needs an arm of its
        // own.
        Action<string> use = call switch
        {
            "SetTrigger" => animator.SetTrigger,
            "ResetTrigger" => animator.ResetTrigger,
            "SetBool" => n => animator.SetBool(n, true),
            "GetBool" => n => animator.GetBool(n),
            "SetFloat" => n => animator.SetFloat(n, 1f),
            "GetFloat" => n => animator.GetFloat(n),
            "SetInteger" => n => animator.SetInteger(n, 1),
            _ => n => animator.GetInteger(n),
        };

        var unknown = Assert.Throws<InvalidOperationException>(() => use("vomit"));
        Assert.Equal("Controller 'Lean' has no parameter 'vomit'.", unknown.Message);
        // HasParameter is the way to ask about a name without an exception.
        Assert.False(animator.HasParameter("vomit"));
        var error = Assert.Throws<InvalidOperationException>(() => animator.SetFloat("isMoveable", 1f));
        Assert.Contains("'isMoveable'", error.Message);
    }

    [Fact]
    public void Keys_added_out_of_order_are_played_in_time_order()
    {
        var clip = AnimationClip.Create("Shuffled", 1f)
            .PositionX("", 1f, 10f).PositionX("", 0f, 0f).PositionX("", 0.5f, 2f)
            .Event(0.75f, "Late").Event(0.25f, "Early")
            .Build();

        // In time order the keys are 0, 2 and 10 at 0, 0.5 and 1. Halfway through the first span
        // gives 1, and halfway through the second gives 6; unsorted keys would give other values.
        Assert.Equal(1f, clip.curves[0].Evaluate(0.25f));
        Assert.Equal(6f, clip.curves[0].Evaluate(0.75f));
        Assert.Equal(["Early", "Late"], clip.events.Select(e => e.functionName));
    }
}
