namespace StreetHold.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers update in order and each writes the values its current state keys,
/// so a later layer overrides an earlier one where both key the same value.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimationState> _byName;

    internal AnimatorLayer(string name, AnimationState[] states, AnimationState defaultState, AnimationTransition[] anyStateTransitions)
    {
        this.name = name;
        States = states;
        this.defaultState = defaultState;
        AnyStateTransitions = anyStateTransitions;
        _byName = states.ToDictionary(s => s.name);
    }

    public string name { get; }

    public IReadOnlyList<AnimationState> states => States;

    /// <summary>The state every animator starts in.</summary>
    public AnimationState defaultState { get; }

    /// <summary>Tried first, from whatever state plays.</summary>
    public IReadOnlyList<AnimationTransition> anyStateTransitions => AnyStateTransitions;

    internal AnimationState[] States { get; }

    internal AnimationTransition[] AnyStateTransitions { get; }

    public AnimationState? FindState(string stateName) => _byName.GetValueOrDefault(stateName);

    public override string ToString() => name;
}
