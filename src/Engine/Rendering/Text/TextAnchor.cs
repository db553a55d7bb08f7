namespace StreetHold.Engine.Rendering.Text;

/// <summary>Where text sits in its box, or which point of the text sits on its anchor.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
