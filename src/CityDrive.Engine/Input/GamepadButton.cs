/*
 * Gamepad buttons, in the order Input relies on when casting from PadControl.
 */
namespace CityDrive.Engine;

public enum GamepadButton
{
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
}
