namespace StreetHold.Engine.Animation;

/// <summary>Describes a layer: its states (the first is the default unless one is named) and its transitions from any state.</summary>
public sealed class AnimatorLayerBuilder
{
    private readonly List<AnimationStateBuilder> _states = new();
    private readonly List<AnimationTransitionBuilder> _anyState = new();

    internal AnimatorLayerBuilder(string name)
    {
        Name = name;
    }

    internal string Name { get; }

    internal IReadOnlyList<AnimationStateBuilder> States => _states;

    internal IReadOnlyList<AnimationTransitionBuilder> AnyState => _anyState;

    internal string? DefaultStateName { get; private set; }

    /// <summary>Adds a state playing <paramref name="clip"/>; without a clip it keys nothing and runs over one second.</summary>
    public AnimatorLayerBuilder State(string name, AnimationClip? clip = null, Action<AnimationStateBuilder>? configure = null)
    {
        var state = new AnimationStateBuilder(name, clip);
        configure?.Invoke(state);
        _states.Add(state);
        return this;
    }

    public AnimatorLayerBuilder DefaultState(string name)
    {
        DefaultStateName = name;
        return this;
    }

    /// <summary>Adds a transition tried from whatever state plays, before that state's own transitions.</summary>
    public AnimatorLayerBuilder FromAnyState(string destination, Action<AnimationTransitionBuilder> configure)
    {
        var transition = new AnimationTransitionBuilder(destination);
        configure(transition);
        _anyState.Add(transition);
        return this;
    }
}
