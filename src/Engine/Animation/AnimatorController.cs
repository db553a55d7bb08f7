namespace StreetHold.Engine.Animation;

/// <summary>
/// A shared, immutable animation state machine: parameters with defaults and one or more layers of states.
/// Content builds it once with <see cref="Create"/> and hands it to any number of <see cref="Animator"/>s; each
/// animator keeps its own parameter values and play heads.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers, BindingTable bindings)
    {
        this.name = name;
        Parameters = parameters;
        Layers = layers;
        Bindings = bindings;
        _parameterIndex = new Dictionary<string, int>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
            _parameterIndex[parameters[i].name] = i;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorParameter> parameters => Parameters;

    public IReadOnlyList<AnimatorLayer> layers => Layers;

    internal AnimatorParameter[] Parameters { get; }

    internal AnimatorLayer[] Layers { get; }

    internal BindingTable Bindings { get; }

    public static AnimatorControllerBuilder Create(string name) => new(name);

    /// <summary>The index of a parameter by name, or -1.</summary>
    public int IndexOfParameter(string parameterName) => _parameterIndex.GetValueOrDefault(parameterName, -1);

    public override string ToString() => name;
}
