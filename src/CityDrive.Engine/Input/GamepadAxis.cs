namespace CityDrive.Engine;

/// <summary>Sticks run from -1 to 1; triggers from 0 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
