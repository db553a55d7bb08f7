using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>A widget that shows something in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Widget
{
    /// <summary>Multiplies everything the graphic draws.</summary>
    public Color color = Color.White;

    /// <summary>Whether the pointer lands on this graphic (and so not on what lies below it).</summary>
    public bool raycastTarget = true;

    internal override bool CatchesPointer => raycastTarget;
}
