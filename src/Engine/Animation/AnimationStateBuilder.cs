namespace StreetHold.Engine.Animation;

/// <summary>Describes a state: its speed and its transitions out, tried in the order they are added.</summary>
public sealed class AnimationStateBuilder
{
    private readonly List<AnimationTransitionBuilder> _transitions = new();

    internal AnimationStateBuilder(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    internal string Name { get; }

    internal AnimationClip? Clip { get; }

    internal float SpeedValue { get; private set; } = 1f;

    internal string? SpeedParameterName { get; private set; }

    internal IReadOnlyList<AnimationTransitionBuilder> Transitions => _transitions;

    public AnimationStateBuilder Speed(float multiplier)
    {
        if (!(multiplier >= 0f) || float.IsInfinity(multiplier))
            throw new ArgumentOutOfRangeException(nameof(multiplier), multiplier, $"State '{Name}' plays at a speed of 0 or more.");
        SpeedValue = multiplier;
        return this;
    }

    /// <summary>Multiplies the state's speed by a float parameter as well (a walk that follows the walking speed).</summary>
    public AnimationStateBuilder SpeedParameter(string floatParameter)
    {
        SpeedParameterName = floatParameter;
        return this;
    }

    /// <summary>Adds a transition to the state named <paramref name="destination"/> on the same layer.</summary>
    public AnimationStateBuilder To(string destination, Action<AnimationTransitionBuilder>? configure = null)
    {
        var transition = new AnimationTransitionBuilder(destination);
        configure?.Invoke(transition);
        _transitions.Add(transition);
        return this;
    }
}
