/*
 * Turns a bound key or gamepad control into the short label shown to the player. Both overloads
 * are pure switch expressions whose arms are tried from the top, so special cases precede the
 * catch-all. That last arm falls back to the enum member's own name, which means renaming or
 * adding a member without an arm changes the text on screen.
 */
namespace CityDrive.Engine;

/// <summary>Keys and gamepad controls as hints and the controls page write them ("E", "Shift", "RT").</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arm subtracts Alpha0 and prints the remainder, so Alpha7 gives "7"; this relies on
    /// Alpha0 to Alpha9 having consecutive ascending values. Invariant culture keeps the text
    /// independent of the system's language.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "none",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.Mouse1 => "Right click",
        KeyCode.Mouse2 => "Middle click",
        _ => key.ToString(),
    };

    /// <summary>The control as printed on a common gamepad's face (A B X Y, LB RB, LT RT).</summary>
    public static string Of(PadControl pad) => pad switch
    {
        PadControl.None => "none",
        PadControl.South => "A",
        PadControl.East => "B",
        PadControl.West => "X",
        PadControl.North => "Y",
        PadControl.LeftShoulder => "LB",
        PadControl.RightShoulder => "RB",
        PadControl.Select => "Back",
        PadControl.Start => "Start",
        PadControl.DpadUp => "D-pad up",
        PadControl.DpadDown => "D-pad down",
        PadControl.DpadLeft => "D-pad left",
        PadControl.DpadRight => "D-pad right",
        PadControl.LeftStick => "LS",
        PadControl.RightStick => "RS",
        PadControl.LeftTrigger => "LT",
        PadControl.RightTrigger => "RT",
        PadControl.LeftStickLeft => "Stick left",
        PadControl.LeftStickRight => "Stick right",
        PadControl.LeftStickUp => "Stick up",
        PadControl.LeftStickDown => "Stick down",
        _ => pad.ToString(),
    };
}
