using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// A widget the player operates: it takes the pointer, shows whether it is hovered, pressed or disabled by
/// tinting the graphics on its object and below it, and does nothing while <see cref="interactable"/> is off (it still
/// keeps the pointer from what lies below).
/// </summary>
public abstract class Selectable : Widget
{
    public bool interactable = true;

    /// <summary>Multiplies the object's graphics while nothing is happening.</summary>
    public Color normalTint = Color.White;

    /// <summary>While the pointer is over it; above 1 brightens a dark face.</summary>
    public Color hoverTint = new(1.25f, 1.25f, 1.25f);

    /// <summary>While a press that began on it is held over it.</summary>
    public Color pressedTint = new(0.8f, 0.8f, 0.8f);

    public Color disabledTint = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>The pointer is over this widget (and nothing above it takes the pointer there).</summary>
    public bool isHovered => Ui?.hovered == this;

    /// <summary>A press that began on this widget is still held and no drag took it over.</summary>
    public bool isPressed => Ui?.pressed == this;

    public WidgetState state =>
        !interactable ? WidgetState.Disabled
        : isPressed && isHovered ? WidgetState.Pressed
        : isHovered ? WidgetState.Hovered
        : WidgetState.Normal;

    /// <summary>The tint of the current <see cref="state"/>.</summary>
    public Color stateTint => state switch
    {
        WidgetState.Disabled => disabledTint,
        WidgetState.Pressed => pressedTint,
        WidgetState.Hovered => hoverTint,
        _ => normalTint,
    };

    internal override bool CatchesPointer => true;

    internal override bool TakesPress => true;
}
