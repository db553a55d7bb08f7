namespace StreetHold.Engine.UI;

/// <summary>How a <see cref="Selectable"/> shows itself.</summary>
public enum WidgetState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
