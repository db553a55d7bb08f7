/*
 * Keeps what differs between animators sharing one controller. Floats, Ints and Bools each have an
 * entry for every parameter, so one index fits all three and the parameter's type says which entry
 * counts. On an update, LayerPlayback asks ConditionsHold about candidate transitions, then calls
 * ConsumeTriggers for the one it takes before entering the new state.
 */
namespace StreetHold.Engine.Animation;

/// <summary>The run-time state of one animator: its parameter values, a play head per layer and its bindings.</summary>
internal sealed class AnimatorPlayback
{
    public AnimatorPlayback(AnimatorController controller)
    {
        Controller = controller;
        var parameters = controller.Parameters;
        Floats = new float[parameters.Length];
        Ints = new int[parameters.Length];
        Bools = new bool[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            Floats[i] = parameters[i].defaultFloat;
            Ints[i] = parameters[i].defaultInt;
            Bools[i] = parameters[i].defaultBool;
        }
        Bindings = new AnimatorBindings(controller.Bindings);
        // Bindings must be set before this line, since its slot count sizes the fade buffer of
        // each layer.
        Layers = Array.ConvertAll(controller.Layers, l => new LayerPlayback(l, Bindings.FloatSlotCount));
    }

    public AnimatorController Controller { get; }

    public float[] Floats { get; }

    public int[] Ints { get; }

    /// <summary>Bools and triggers.</summary>
    public bool[] Bools { get; }

    public LayerPlayback[] Layers { get; }

    public AnimatorBindings Bindings { get; }

    /// <summary>
    /// The index of a parameter of the given type; false when the controller has no such parameter. A parameter of
    /// another type is a programming error.
    /// </summary>
    public bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        index = Controller.IndexOfParameter(name);
        if (index < 0)
            return false;
        var actual = Controller.Parameters[index].type;
        // Asking for a Bool also accepts a Trigger, as both live in Bools. The reverse throws: a
        // Bool cannot be looked up as a Trigger.
        if (actual != type && !(type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger))
            throw new InvalidOperationException($"Parameter '{name}' of controller '{Controller.name}' is a {actual}, not a {type}.");
        return true;
    }

    public LayerPlayback Layer(int layer)
    {
        if (layer < 0 || layer >= Layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Controller '{Controller.name}' has {Layers.Length} layer(s).");
        return Layers[layer];
    }

    /// <summary>
    /// All conditions must hold. An empty list gives true, which lets a transition with only an
    /// exit time pass.
    /// </summary>
    public bool ConditionsHold(AnimationTransition transition)
    {
        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!Holds(conditions[i], indices[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Clears only the triggers that the taken transition tests; others stay set until a transition
    /// uses them. Layers share Bools, so a trigger cleared for one layer is no longer set for a
    /// layer updated after it.
    /// </summary>
    public void ConsumeTriggers(AnimationTransition transition)
    {
        var indices = transition.ParameterIndices;
        for (var i = 0; i < indices.Length; i++)
        {
            if (Controller.Parameters[indices[i]].type == AnimatorParameterType.Trigger)
                Bools[indices[i]] = false;
        }
    }

    private bool Holds(AnimatorCondition condition, int index)
    {
        var isFloat = Controller.Parameters[index].type == AnimatorParameterType.Float;
        // Greater and Less compare an int with the unrounded threshold, so 3 is greater than 2.5.
        // Equal and NotEqual cut the threshold to an int first, so Equal with 2.9 matches 2.
        return condition.mode switch
        {
            ConditionMode.If => Bools[index],
            ConditionMode.IfNot => !Bools[index],
            ConditionMode.Greater => isFloat ? Floats[index] > condition.threshold : Ints[index] > condition.threshold,
            ConditionMode.Less => isFloat ? Floats[index] < condition.threshold : Ints[index] < condition.threshold,
            ConditionMode.Equal => Ints[index] == (int)condition.threshold,
            _ => Ints[index] != (int)condition.threshold,
        };
    }
}
