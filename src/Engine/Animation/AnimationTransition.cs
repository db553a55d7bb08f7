namespace StreetHold.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="destination"/>, taken on the first update in which every
/// condition holds and, with an exit time, the play head has reached it. Triggers it tests are consumed.
/// </summary>
public sealed class AnimationTransition
{
    internal AnimationTransition(AnimationState destination, AnimatorCondition[] conditions, int[] parameterIndices,
        bool hasExitTime, float exitTime, float duration, bool canTransitionToSelf)
    {
        this.destination = destination;
        Conditions = conditions;
        ParameterIndices = parameterIndices;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
        this.duration = duration;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    public AnimationState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => Conditions;

    public bool hasExitTime { get; }

    /// <summary>
    /// Normalised time of the source state from which the transition may be taken; it stays open from then on.
    /// Above 1 counts loops of a looping clip.
    /// </summary>
    public float exitTime { get; }

    /// <summary>Seconds of the cross-fade: keyed transform and colour values blend linearly from the pose at the
    /// start of the transition; sprite and active keys switch at once. 0 cuts.</summary>
    public float duration { get; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf { get; }

    internal AnimatorCondition[] Conditions { get; }

    /// <summary>The controller's index of each condition's parameter.</summary>
    internal int[] ParameterIndices { get; }

    public override string ToString() => $"-> {destination.name}";
}
