namespace CityDrive.Engine;

/// <summary>
/// The game's view of the keyboard, mouse and gamepad. "Horizontal" and "Vertical" combine
/// A/D or the arrows, W/S or the arrows, and the left stick.
/// </summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static bool GetKey(KeyCode key) => State.IsDown(key);

    /// <summary>True in the one frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.WentDown(key);

    public static bool GetKeyUp(KeyCode key) => State.WentUp(key);

    public static bool GetMouseButton(int button) => State.IsDown(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => State.WentDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => State.WentUp(MouseKey(button));

    public static Vector2 mousePosition => State.mousePosition;

    public static bool gamepadConnected => State.gamepadConnected;

    public static bool GetButton(GamepadButton button) => State.IsDown(button);

    public static bool GetButtonDown(GamepadButton button) => State.WentDown(button);

    public static float GetAxis(GamepadAxis axis) => State.Axis(axis);

    /// <summary>A named axis from -1 to 1: "Horizontal" or "Vertical"; 0 for any other name.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Combine(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow, GamepadAxis.LeftX, 1f),
        "Vertical" => Combine(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow, GamepadAxis.LeftY, -1f),
        _ => 0f,
    };

    private static float Combine(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt, GamepadAxis axis, float axisSign)
    {
        var keys = (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);
        var stick = State.Axis(axis) * axisSign;
        if (MathF.Abs(stick) < 0.15f) stick = 0f;
        return Mathf.Clamp(keys + stick, -1f, 1f);
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        _ => KeyCode.Mouse2,
    };
}
