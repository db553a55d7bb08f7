namespace StreetHold.Engine.Animation;

/// <summary>Describes a transition; its names are checked when the controller is built.</summary>
public sealed class AnimationTransitionBuilder
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimationTransitionBuilder(string destination)
    {
        Destination = destination;
    }

    internal string Destination { get; }

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal bool HasExitTime { get; private set; }

    internal float ExitTimeValue { get; private set; }

    internal float DurationSeconds { get; private set; }

    internal bool ToSelf { get; private set; }

    /// <summary>A bool parameter is true, or a trigger is set (and then consumed).</summary>
    public AnimationTransitionBuilder If(string parameter) => Add(parameter, ConditionMode.If, 0f);

    public AnimationTransitionBuilder IfNot(string parameter) => Add(parameter, ConditionMode.IfNot, 0f);

    /// <summary>A float or int parameter is above <paramref name="threshold"/>.</summary>
    public AnimationTransitionBuilder Greater(string parameter, float threshold) => Add(parameter, ConditionMode.Greater, threshold);

    public AnimationTransitionBuilder Less(string parameter, float threshold) => Add(parameter, ConditionMode.Less, threshold);

    /// <summary>An int parameter equals <paramref name="value"/>.</summary>
    public AnimationTransitionBuilder Equal(string parameter, int value) => Add(parameter, ConditionMode.Equal, value);

    public AnimationTransitionBuilder NotEqual(string parameter, int value) => Add(parameter, ConditionMode.NotEqual, value);

    /// <summary>Waits until the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimationTransitionBuilder ExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"The exit time into '{Destination}' is a normalised time of 0 or more.");
        HasExitTime = true;
        ExitTimeValue = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/> of animator time instead of cutting.</summary>
    public AnimationTransitionBuilder Duration(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"The cross-fade into '{Destination}' lasts 0 seconds or more.");
        DurationSeconds = seconds;
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination while that state plays.</summary>
    public AnimationTransitionBuilder CanTransitionToSelf()
    {
        ToSelf = true;
        return this;
    }

    private AnimationTransitionBuilder Add(string parameter, ConditionMode mode, float threshold)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
