namespace CityDrive.Engine;

/// <summary>
/// The game's view of the keyboard, mouse and gamepad. Actions (<see cref="ControlAction"/>) read
/// the player's bindings; "Horizontal" is the steering actions (keys and their gamepad controls),
/// "Vertical" the throttle and brake keys and the left stick's forward and back.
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
        "Horizontal" => Mathf.Clamp(GetAction(ControlAction.SteerRight) - GetAction(ControlAction.SteerLeft), -1f, 1f),
        "Vertical" => Mathf.Clamp(GetActionKeys(ControlAction.Throttle) - GetActionKeys(ControlAction.Brake)
            - StickShaping.Shape(State.Axis(GamepadAxis.LeftY), controls.stickDeadZone), -1f, 1f),
        _ => 0f,
    };

    /// <summary>The player's controls: bindings, steering feel and assists.</summary>
    public static ControlSettings controls => Runtime.Current.Controls.settings;

    public static ControlBindings bindings => controls.bindings;

    /// <summary>Writes the controls file after a change (atomically; a failure is logged).</summary>
    public static void SaveControls() => Runtime.Current.Controls.Save();

    /// <summary>Where the last input came from: the hints show that device's keys or buttons.</summary>
    public static InputDevice lastDevice => State.lastDevice;

    /// <summary>How far the action is asked for, 0 to 1: 1 while one of its keys is held, else its gamepad control's travel.</summary>
    public static float GetAction(ControlAction action) => MathF.Max(GetActionKeys(action), GetActionPad(action));

    /// <summary>1 while one of the action's keys is held, else 0.</summary>
    public static float GetActionKeys(ControlAction action)
    {
        var b = bindings;
        for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var key = b.Key(action, slot);
            if (key != KeyCode.None && State.IsDown(key)) return 1f;
        }
        return 0f;
    }

    /// <summary>The travel of the action's gamepad control, 0 to 1 (a stick through its dead zone and curve).</summary>
    public static float GetActionPad(ControlAction action) => PadValue(bindings.Pad(action), now: true);

    /// <summary>True while the action is held: a key, a button, or a trigger or stick past half way.</summary>
    public static bool GetActionHeld(ControlAction action) =>
        GetActionKeys(action) > 0f || PadValue(bindings.Pad(action), now: true) > InputState.AxisPress;

    /// <summary>True in the one frame the action was asked for: a key or button went down, a trigger or stick passed half way.</summary>
    public static bool GetActionDown(ControlAction action)
    {
        var b = bindings;
        for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var key = b.Key(action, slot);
            if (key != KeyCode.None && State.WentDown(key)) return true;
        }
        return GetPadDown(b.Pad(action));
    }

    /// <summary>True in the one frame the gamepad control went down (a trigger or the stick passed half way).</summary>
    public static bool GetPadDown(PadControl pad) =>
        pad != PadControl.None && PadValue(pad, now: true) > InputState.AxisPress && PadValue(pad, now: false) <= InputState.AxisPress;

    /// <summary>The gamepad control that went down this frame, or None (the controls page listening for a new binding).</summary>
    public static PadControl PadControlDown()
    {
        for (var c = PadControl.South; c <= PadControl.LeftStickDown; c++)
            if (GetPadDown(c)) return c;
        return PadControl.None;
    }

    /// <summary>The key that went down this frame, or None.</summary>
    public static KeyCode KeyDown()
    {
        for (var k = KeyCode.A; k <= KeyCode.Mouse2; k++)
            if (State.WentDown(k)) return k;
        return KeyCode.None;
    }

    private static float PadValue(PadControl pad, bool now)
    {
        var s = State;
        switch (pad)
        {
            case PadControl.None:
                return 0f;
            case <= PadControl.RightStick:
                var button = (GamepadButton)(pad - PadControl.South);
                return (now ? s.IsDown(button) : s.WasDown(button)) ? 1f : 0f;
            case PadControl.LeftTrigger:
                return Mathf.Clamp01(now ? s.Axis(GamepadAxis.LeftTrigger) : s.AxisWas(GamepadAxis.LeftTrigger));
            case PadControl.RightTrigger:
                return Mathf.Clamp01(now ? s.Axis(GamepadAxis.RightTrigger) : s.AxisWas(GamepadAxis.RightTrigger));
        }
        var horizontal = pad is PadControl.LeftStickLeft or PadControl.LeftStickRight;
        var axis = horizontal ? GamepadAxis.LeftX : GamepadAxis.LeftY;
        var shaped = StickShaping.Shape(now ? s.Axis(axis) : s.AxisWas(axis), controls.stickDeadZone);
        // The stick's Y axis is positive downwards.
        var sign = pad is PadControl.LeftStickRight or PadControl.LeftStickDown ? 1f : -1f;
        return MathF.Max(0f, shaped * sign);
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        _ => KeyCode.Mouse2,
    };
}
