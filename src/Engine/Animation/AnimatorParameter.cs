/*
 * Holds a parameter's name, type and three defaults, of which only the one matching the type
 * carries meaning; the builder passes 0 or false for the rest. AnimatorPlayback copies all three,
 * so each animator starts from them.
 */
namespace StreetHold.Engine.Animation;

/// <summary>A named input of a controller with the value every animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        this.name = name;
        this.type = type;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
        this.defaultBool = defaultBool;
    }

    public string name { get; }

    public AnimatorParameterType type { get; }

    public float defaultFloat { get; }

    public int defaultInt { get; }

    public bool defaultBool { get; }

    public override string ToString() => $"{type} {name}";
}
