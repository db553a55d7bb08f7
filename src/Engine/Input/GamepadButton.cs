namespace StreetHold.Engine.Input;

/// <summary>A gamepad's buttons by where they sit: the four face buttons by compass point (South is A on most pads).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
