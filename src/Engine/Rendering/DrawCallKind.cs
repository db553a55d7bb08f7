/*
 * Tells which call a DrawCall records, and so which fields are set.
 */
namespace StreetHold.Engine.Rendering;

public enum DrawCallKind
{
    Sprite,
    Rect,
    RectGradient,
    RoundedRect,
    RoundedRectOutline,
    Circle,
    Line,
    Text,
    PushClip,
    PopClip,
    Blend,
}
