/*
 * Names the mouse buttons; InputState indexes its arrays by these values, so they must run from 0
 * without gaps.
 */
namespace StreetHold.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
