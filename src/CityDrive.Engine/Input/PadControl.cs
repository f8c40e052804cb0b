namespace CityDrive.Engine;

/// <summary>
/// A gamepad control an action can be bound to: a button, a trigger (analogue, 0 to 1) or one
/// direction of the left stick (analogue, through the dead zone and the response curve).
/// </summary>
public enum PadControl
{
    None,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,
    LeftTrigger,
    RightTrigger,
    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
}
