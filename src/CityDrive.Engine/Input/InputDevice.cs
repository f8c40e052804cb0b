namespace CityDrive.Engine;

/// <summary>Where the player's last input came from; the hints show that device's keys or buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
}
