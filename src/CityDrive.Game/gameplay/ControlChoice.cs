namespace CityDrive.Game.Gameplay;

/// <summary>
/// The player's controller choice ("myController") as the game uses it: the steering method of the
/// player's vehicles and the driving hint. Every device keeps working whatever the choice: mouse
/// steering only steers while the keys and the stick do not.
/// </summary>
public static class ControlChoice
{
    public const int Keys = 0;
    public const int Mouse = 1;
    public const int Gamepad = 2;

    /// <summary>The stored choice; an unknown value counts as the keys.</summary>
    public static int current
    {
        get
        {
            var choice = PlayerPrefs.GetInt(SavedKeys.MyController, Keys);
            return choice is >= Keys and <= Gamepad ? choice : Keys;
        }
    }

    public static bool mouseSteering => current == Mouse;

    /// <summary>How to drive with the chosen controls, or null for the keys (the hints' own text).</summary>
    public static string? driveHint => current switch
    {
        Mouse => "Drive: {Throttle} to go, {Brake} to brake and reverse, move the mouse left and right to steer",
        Gamepad => "Drive: {pad:Throttle} to go, {pad:Brake} to brake, left stick to steer",
        _ => null,
    };
}
