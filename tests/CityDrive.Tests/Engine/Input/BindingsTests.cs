/*
 * Drives key and gamepad bindings through a running game and checks which presses reach actions
 * and buttons, how conflicting bindings swap, and how stick and trigger values are shaped. A test
 * changes the static Input state, feeds devices through the harness, runs frames and then reads
 * Input, the button's click count or the outcome a bind call returned. Input and its bindings are
 * static, so tests lean on the harness made for each test case and disposed after it.
 * HeldAfterFrame and OneButton carry the steps that key and button tests share.
 */
namespace CityDrive.Tests.Engine.Input;

using Input = CityDrive.Engine.Input;

/// <summary>
/// The alias sits inside the namespace so that Input means the engine class; otherwise the name
/// would bind to the namespace these tests live in.
/// </summary>
public sealed class BindingsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the action while the key is still down, then releases it and runs a second frame, so
    /// that a following call does not start with this key held.
    /// </summary>
    private bool HeldAfterFrame(KeyCode key, ControlAction action)
    {
        _game.Hold(key);
        _game.Frame();
        var held = Input.GetActionHeld(action);
        _game.Release(key);
        _game.Frame();
        return held;
    }

    [Fact]
    public void A_rebound_action_acts_on_the_new_key_and_no_longer_on_the_old()
    {
        // Slot 0 is the first key, W by default; slot 1 holds UpArrow and must survive the change.
        Input.bindings.BindKey(ControlAction.Throttle, 0, KeyCode.I);

        Assert.True(HeldAfterFrame(KeyCode.I, ControlAction.Throttle));
        Assert.False(HeldAfterFrame(KeyCode.W, ControlAction.Throttle));
        // The second key is untouched.
        Assert.True(HeldAfterFrame(KeyCode.UpArrow, ControlAction.Throttle));
    }

    /// <summary>
    /// The button is assigned inside the callback, so the returned reference is only set because
    /// Build has run the callback by the time it returns.
    /// </summary>
    private Button OneButton(Action onClick)
    {
        Button button = null!;
        _game.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = new GameObject("Door");
            obj.transform.SetParent(canvas.transform, false);
            obj.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 100f);
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
            button.onClick.AddListener(onClick);
        });
        return button;
    }

    [Fact]
    public void A_button_with_a_key_and_a_gamepad_button_is_pressed_by_either_once_a_press()
    {
        var clicks = 0;
        var button = OneButton(() => clicks++);
        button.shortcut = KeyCode.Y;
        button.padShortcut = PadControl.DpadLeft;

        // The tap gives the first click. The pad button then stays down for three frames but adds
        // only one, so the total is 2 and not 4.
        _game.Tap(KeyCode.Y);
        _game.Hold(GamepadButton.DpadLeft);
        _game.Frames(3);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_of_an_action_is_pressed_by_its_new_key_only()
    {
        var clicks = 0;
        OneButton(() => clicks++).action = ControlAction.EnterLeave;
        // Only the key is rebound: E falls silent and Q clicks, while the action's gamepad button
        // West still gives the second click.
        Input.bindings.BindKey(ControlAction.EnterLeave, 0, KeyCode.Q);

        _game.Tap(KeyCode.E);
        Assert.Equal(0, clicks);
        _game.Tap(KeyCode.Q);
        Assert.Equal(1, clicks);
        _game.Hold(GamepadButton.West);
        _game.Frame();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Columns are the action, the slot, the key to bind, the other action expected to lose it, and
    /// the key that action is told it now uses. The last column is compared only when another
    /// action is named.
    /// </summary>
    public static TheoryData<ControlAction, int, KeyCode, ControlAction?, string> KeyConflicts => new()
    {
        // Brake takes Throttle's W: Throttle is given Brake's old S.
        { ControlAction.Brake, 0, KeyCode.W, ControlAction.Throttle, "S" },
        // An action's own second key moves into the first slot and the old first key into the second.
        { ControlAction.Throttle, 0, KeyCode.UpArrow, null, "W" },
        // A key no action holds is simply taken.
        { ControlAction.Map, 0, KeyCode.K, null, "-" },
    };

    [Theory]
    [MemberData(nameof(KeyConflicts))]
    public void A_key_another_action_holds_is_swapped_with_it(ControlAction action, int slot, KeyCode key, ControlAction? other, string otherNowUses)
    {
        var b = Input.bindings;
        // The old key and the holder must be read before BindKey, which changes both.
        var oldKey = b.Key(action, slot);
        var holder = b.Holder(key);

        var outcome = b.BindKey(action, slot, key);

        Assert.True(outcome.changed);
        Assert.Equal(other, outcome.swappedWith);
        Assert.Equal(key, b.Key(action, slot));
        // The pattern does not match a null holder, so the free key K skips this check. For Brake
        // taking W, the holder is Throttle's slot 0, which must now contain S.
        if (holder is var (h, hs)) Assert.Equal(oldKey, b.Key(h, hs));
        if (other is not null) Assert.Contains($"now uses {otherNowUses}", outcome.message);
        // One key, one action.
        Assert.Equal((action, slot), b.Holder(key));
    }

    [Theory]
    [InlineData(KeyCode.F12)]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.Mouse0)]
    public void Keys_the_desktop_keeps_are_refused_and_nothing_changes(KeyCode key)
    {
        var b = Input.bindings;
        // An unchanged version shows that a refusal leaves the bindings unwritten, not written and
        // then restored.
        var version = b.version;

        var outcome = b.BindKey(ControlAction.View, 0, key);

        Assert.True(outcome.refused);
        Assert.Equal(KeyCode.C, b.Key(ControlAction.View, 0));
        Assert.Equal(version, b.version);
        Assert.Contains("kept by the game", outcome.message);
    }

    [Fact]
    public void A_gamepad_control_another_action_holds_is_swapped_and_reset_brings_the_defaults_back()
    {
        var b = Input.bindings;

        // South belongs to Handbrake and East to Nos by default, so taking East must hand South to
        // Nos.
        var outcome = b.BindPad(ControlAction.Handbrake, PadControl.East);

        Assert.Equal(ControlAction.Nos, outcome.swappedWith);
        Assert.Equal(PadControl.East, b.Pad(ControlAction.Handbrake));
        Assert.Equal(PadControl.South, b.Pad(ControlAction.Nos));
        b.ResetToDefaults();
        Assert.Equal(PadControl.South, b.Pad(ControlAction.Handbrake));
        Assert.Equal(PadControl.East, b.Pad(ControlAction.Nos));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.15 whose edge still counts as inside: (0.575 − 0.15) / 0.85 =
    /// 0.5, and 0.5^1.6 ≈ 0.3299. The sign is kept, and NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.329876f)]
    [InlineData(-0.575f, -0.329876f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_does_nothing_in_its_dead_zone_and_follows_the_curve_beyond(float raw, float shaped)
    {
        // Half way through the travel beyond the dead zone gives 0.5^1.6 of full.
        Assert.Equal(shaped, StickShaping.Shape(raw), 4);
    }

    [Fact]
    public void Stick_steering_goes_through_the_dead_zone_setting_and_triggers_are_analogue_pedals()
    {
        _game.Input.SetAxis(GamepadAxis.LeftX, -0.12f);
        _game.Input.SetAxis(GamepadAxis.RightTrigger, 0.4f);
        _game.Frame();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0.4f, Input.GetAction(ControlAction.Throttle), 4);
        // A trigger pulled to 0.4 gives its analogue value, yet does not count as the action being
        // held.
        Assert.False(Input.GetActionHeld(ControlAction.Throttle));

        // With no dead zone the same −0.12 gets through, shaped to about −0.034.
        Input.controls.stickDeadZone = 0f;
        _game.Frame();
        Assert.Equal(-MathF.Pow(0.12f, StickShaping.CurveExponent), Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void The_last_device_follows_the_latest_key_or_gamepad_press()
    {
        Assert.Equal(InputDevice.Keyboard, Input.lastDevice);
        _game.Hold(GamepadButton.South);
        _game.Frame();
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
        // Holding on is not new input; a stick pushed is.
        _game.Frame();
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
        // South is never released, so Keyboard here also proves that a button merely held does not
        // take the device back.
        _game.Tap(KeyCode.A);
        Assert.Equal(InputDevice.Keyboard, Input.lastDevice);
        _game.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        _game.Frame();
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
    }
}
