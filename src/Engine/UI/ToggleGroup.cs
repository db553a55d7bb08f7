using StreetHold.Engine.Core;

namespace StreetHold.Engine.UI;

/// <summary>Keeps at most one of its toggles on: the toggles that name it in <see cref="Toggle.group"/>.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Lets the toggle that is on be switched off by a click, leaving none on.</summary>
    public bool allowSwitchOff;

    [NotCopied]
    private List<Toggle>? _members;

    private List<Toggle> members => _members ??= new List<Toggle>();

    /// <summary>The live toggle of the group that is on, or null.</summary>
    public Toggle? ActiveToggle => members.FirstOrDefault(t => t.isOn && t.isActiveAndEnabled);

    internal void Add(Toggle toggle)
    {
        if (!members.Contains(toggle))
            members.Add(toggle);
    }

    internal void Remove(Toggle toggle) => members.Remove(toggle);

    /// <summary>Turns the other members off, each raising its own change.</summary>
    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in members.ToArray())
        {
            if (other != toggle && other.isOn)
                other.isOn = false;
        }
    }
}
