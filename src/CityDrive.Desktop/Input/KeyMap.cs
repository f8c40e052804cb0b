/*
 * Pairs each game control with the raylib control that drives it. InputFeeder.Feed walks the
 * tables every frame, polls the raylib side of a pair and stores the result under the game side. A
 * control without a pair here is therefore not read from the real device, though scripted input
 * can still set it. The tables are filled once, when the type is initialised.
 */
using Raylib_cs;
using RlGamepadAxis = Raylib_cs.GamepadAxis;
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace CityDrive.Desktop.Input;

/// <summary>Raylib's keys, mouse buttons and gamepad controls as the game's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Build runs before Buttons and Axes are assigned, so it must not read them.
    /// </summary>
    public static readonly (KeyCode key, KeyboardKey raylib)[] Keys = Build();

    /// <summary>
    /// LeftTrigger1 and RightTrigger1 are the shoulder buttons; the analogue triggers are in Axes.
    /// Likewise the thumb entries are stick presses, not stick movement.
    /// </summary>
    public static readonly (Engine.GamepadButton button, RlGamepadButton raylib)[] Buttons =
    [
        (Engine.GamepadButton.South, RlGamepadButton.RightFaceDown),
        (Engine.GamepadButton.East, RlGamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, RlGamepadButton.RightFaceLeft),
        (Engine.GamepadButton.North, RlGamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (Engine.GamepadButton.Select, RlGamepadButton.MiddleLeft),
        (Engine.GamepadButton.Start, RlGamepadButton.MiddleRight),
        (Engine.GamepadButton.DpadUp, RlGamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DpadDown, RlGamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DpadLeft, RlGamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DpadRight, RlGamepadButton.LeftFaceRight),
        (Engine.GamepadButton.LeftStick, RlGamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, RlGamepadButton.RightThumb),
    ];

    /// <summary>
    /// Feed passes stick values through unchanged but rescales the two triggers, so -1 becomes 0, 0
    /// becomes 0.5 and 1 stays 1.
    /// </summary>
    public static readonly (Engine.GamepadAxis axis, RlGamepadAxis raylib)[] Axes =
    [
        (Engine.GamepadAxis.LeftX, RlGamepadAxis.LeftX),
        (Engine.GamepadAxis.LeftY, RlGamepadAxis.LeftY),
        (Engine.GamepadAxis.RightX, RlGamepadAxis.RightX),
        (Engine.GamepadAxis.RightY, RlGamepadAxis.RightY),
        (Engine.GamepadAxis.LeftTrigger, RlGamepadAxis.LeftTrigger),
        (Engine.GamepadAxis.RightTrigger, RlGamepadAxis.RightTrigger),
    ];

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding the same offset to both sides relies on both enums numbering these runs
        // consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // GameHost reads F3, F11 and F12 through this mapping, so dropping them would disable its
        // window keys.
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        ]);
        return list.ToArray();
    }
}
