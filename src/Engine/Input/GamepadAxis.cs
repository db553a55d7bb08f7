namespace StreetHold.Engine.Input;

/// <summary>A gamepad's sticks in −1..1 (x right, y up, as the world's axes) and its triggers in 0..1 (0 at rest).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
