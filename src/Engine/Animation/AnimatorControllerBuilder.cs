/*
 * Collects parameters, layers, states and transitions through chained calls and turns them into an
 * AnimatorController in Build. Parameters go into a list at once, while states and transitions
 * wait in layer builders. Parameter and destination names are looked up only in Build, so they may
 * be used before they are declared. Build numbers the parameters in order of declaration, then
 * BuildLayer and BuildTransition swap names for indices and state objects, and last BindingTable
 * numbers what the clips key.
 */
namespace StreetHold.Engine.Animation;

/// <summary>
/// Describes a controller. <see cref="State"/>, <see cref="DefaultState"/> and <see cref="FromAnyState"/> add to
/// the first layer ("Base", made on first use), which is all most controllers need; <see cref="Layer"/> adds more.
/// <see cref="Build"/> checks every name and fails with a message naming the controller, layer and state.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayerBuilder> _layers = new();

    internal AnimatorControllerBuilder(string name)
    {
        _name = name;
    }

    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue, 0, false));

    public AnimatorControllerBuilder Int(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false));

    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue));

    public AnimatorControllerBuilder Trigger(string name) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger, 0f, 0, false));

    /// <summary>
    /// The layer joins the list only after configure returns, so if configure throws, the builder
    /// does not gain a half-described layer.
    /// </summary>
    public AnimatorControllerBuilder Layer(string name, Action<AnimatorLayerBuilder> configure)
    {
        var layer = new AnimatorLayerBuilder(name);
        configure(layer);
        _layers.Add(layer);
        return this;
    }

    public AnimatorControllerBuilder State(string name, AnimationClip? clip = null, Action<AnimationStateBuilder>? configure = null)
    {
        BaseLayer().State(name, clip, configure);
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        BaseLayer().DefaultState(name);
        return this;
    }

    public AnimatorControllerBuilder FromAnyState(string destination, Action<AnimationTransitionBuilder> configure)
    {
        BaseLayer().FromAnyState(destination, configure);
        return this;
    }

    public AnimatorController Build()
    {
        // This catches a builder with no layer at all. Calling only DefaultState or FromAnyState
        // does make a layer, and BuildLayer then rejects it for having no states.
        if (_layers.Count == 0)
            throw new InvalidOperationException($"Controller '{_name}' has no states.");
        var parameters = _parameters.ToArray();
        var index = new Dictionary<string, int>();
        // AddParameter has already refused duplicates, so each name gets one index, which is also
        // its position in the value arrays of AnimatorPlayback.
        for (var i = 0; i < parameters.Length; i++)
            index[parameters[i].name] = i;

        var layers = new AnimatorLayer[_layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = BuildLayer(_layers[i], parameters, index);
        // This must follow the building of all layers, because it writes slot numbers into their
        // states. One table covers them all, so two layers keying the same property on the same
        // path share a slot.
        var bindings = BindingTable.Assign(layers.SelectMany(l => l.States));
        return new AnimatorController(_name, parameters, layers, bindings);
    }

    private AnimatorControllerBuilder AddParameter(AnimatorParameter parameter)
    {
        // Names are unique across types: a Float and a Bool cannot share one. The check runs at
        // the declaration, so the second call is the one that throws.
        if (_parameters.Exists(p => p.name == parameter.name))
            throw new ArgumentException($"Controller '{_name}' declares the parameter '{parameter.name}' twice.", nameof(parameter));
        _parameters.Add(parameter);
        return this;
    }

    /// <summary>
    /// Returns the layer at index 0 whatever its name. If Layer was called first, State and the
    /// other shorthands add to that layer and no "Base" is made.
    /// </summary>
    private AnimatorLayerBuilder BaseLayer()
    {
        if (_layers.Count == 0)
            _layers.Add(new AnimatorLayerBuilder("Base"));
        return _layers[0];
    }

    private AnimatorLayer BuildLayer(AnimatorLayerBuilder layer, AnimatorParameter[] parameters, Dictionary<string, int> index)
    {
        var where = $"Controller '{_name}', layer '{layer.Name}'";
        if (layer.States.Count == 0)
            throw new InvalidOperationException($"{where} has no states.");

        var states = new Dictionary<string, AnimationState>();
        foreach (var s in layer.States)
        {
            if (states.ContainsKey(s.Name))
                throw new InvalidOperationException($"{where} has two states named '{s.Name}'.");
            // An index of -1 means no speed parameter, and playback then uses a factor of 1. The
            // type must be Float because LayerPlayback reads the factor from the Floats array.
            var speedIndex = s.SpeedParameterName == null ? -1 : RequireParameter(s.SpeedParameterName, parameters, index, $"{where}, state '{s.Name}'", AnimatorParameterType.Float);
            states[s.Name] = new AnimationState(s.Name, s.Clip ?? AnimationClip.Empty, s.SpeedValue, s.SpeedParameterName, speedIndex);
        }
        // Transitions need a second pass because they hold their destination as a state object. If
        // Idle is declared before Walk and leads to it, Walk is in the dictionary only once the
        // first pass is done.
        foreach (var s in layer.States)
        {
            var from = $"{where}, state '{s.Name}'";
            states[s.Name].SetTransitions(s.Transitions.Select(t => BuildTransition(t, states, parameters, index, from, fromAnyState: false)).ToArray());
        }
        // The order of declaration is kept, here and for each state's own transitions, because
        // playback takes the first one that is open.
        var anyState = layer.AnyState.Select(t => BuildTransition(t, states, parameters, index, $"{where}, any state", fromAnyState: true)).ToArray();

        var defaultState = layer.States[0].Name;
        if (layer.DefaultStateName != null)
        {
            if (!states.ContainsKey(layer.DefaultStateName))
                throw new InvalidOperationException($"{where} names '{layer.DefaultStateName}' as its default state but has no such state.");
            defaultState = layer.DefaultStateName;
        }
        return new AnimatorLayer(layer.Name, layer.States.Select(s => states[s.Name]).ToArray(), states[defaultState], anyState);
    }

    private static AnimationTransition BuildTransition(AnimationTransitionBuilder t, Dictionary<string, AnimationState> states,
        AnimatorParameter[] parameters, Dictionary<string, int> index, string from, bool fromAnyState)
    {
        var where = $"{from}, transition to '{t.Destination}'";
        if (!states.TryGetValue(t.Destination, out var destination))
            throw new InvalidOperationException($"{where}: no such state on the layer.");
        // ConditionsHold returns true for an empty list, so only an exit time can hold back a
        // transition without conditions.
        if (t.Conditions.Count == 0 && !t.HasExitTime)
            throw new InvalidOperationException($"{where} needs a condition or an exit time, or it would be taken on every update.");
        // Playback consults this permission only for transitions from any state; a state's own
        // transition to itself restarts it without asking.
        if (t.ToSelf && !fromAnyState)
            throw new InvalidOperationException($"{where}: only a transition from any state can be told whether it may restart its own destination.");
        var conditions = t.Conditions.ToArray();
        // Runs parallel to conditions: indices[i] is the parameter that conditions[i] tests. Two
        // conditions on one parameter, such as Greater 1 and Less 3, store its index twice.
        var indices = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            indices[i] = RequireParameter(c.parameter, parameters, index, where, null);
            CheckMode(c, parameters[indices[i]].type, where);
        }
        return new AnimationTransition(destination, conditions, indices, t.HasExitTime, t.ExitTimeValue, t.DurationSeconds, t.ToSelf);
    }

    /// <summary>
    /// A null expected type accepts any parameter; BuildTransition passes null and leaves the type
    /// to CheckMode. An unknown name or wrong type throws, so a returned index is valid in
    /// parameters.
    /// </summary>
    private static int RequireParameter(string name, AnimatorParameter[] parameters, Dictionary<string, int> index, string where, AnimatorParameterType? expected)
    {
        if (!index.TryGetValue(name, out var i))
            throw new InvalidOperationException($"{where} uses the parameter '{name}', which the controller does not declare.");
        if (expected != null && parameters[i].type != expected)
            throw new InvalidOperationException($"{where} needs '{name}' to be a {expected} parameter, but it is a {parameters[i].type}.");
        return i;
    }

    /// <summary>
    /// Playback chooses the value array largely by mode, so a wrong pairing would read the wrong
    /// array without an error. Equal on a Float parameter would look in Ints, where that
    /// parameter's entry starts at 0, and a float of 2 would not equal a threshold of 2.
    /// </summary>
    private static void CheckMode(AnimatorCondition condition, AnimatorParameterType type, string where)
    {
        var allowed = type switch
        {
            AnimatorParameterType.Float => condition.mode is ConditionMode.Greater or ConditionMode.Less,
            AnimatorParameterType.Int => condition.mode is ConditionMode.Greater or ConditionMode.Less or ConditionMode.Equal or ConditionMode.NotEqual,
            AnimatorParameterType.Bool => condition.mode is ConditionMode.If or ConditionMode.IfNot,
            _ => condition.mode is ConditionMode.If,
        };
        if (!allowed)
            throw new InvalidOperationException($"{where}: a {type} parameter ('{condition.parameter}') cannot be tested with {condition.mode}.");
    }
}
