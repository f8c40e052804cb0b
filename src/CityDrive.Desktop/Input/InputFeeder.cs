using System.Text;
using CityDrive.Desktop.Cli;
using Raylib_cs;

namespace CityDrive.Desktop.Input;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the runtime's input state before each frame,
/// and plays the scripted clicks and key taps of the window tests (they win over the real devices).
/// </summary>
internal sealed class InputFeeder
{
    private readonly IReadOnlyList<ScriptedClick> _clicks;
    private readonly IReadOnlyList<ScriptedKey> _keys;
    private readonly StringBuilder _typed = new();

    // Where the last scripted click left the pointer: it stays there until the real mouse moves.
    private Vector2? _scriptedPointer;

    public InputFeeder(IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedKey> keys)
    {
        _clicks = clicks;
        _keys = keys;
    }

    public void Feed(InputState input, int frame)
    {
        foreach (var (key, raylib) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        input.SetKey(KeyCode.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetKey(KeyCode.Mouse1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetKey(KeyCode.Mouse2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (Raylib.GetMouseDelta() != Vector2.Zero) _scriptedPointer = null;
        input.mousePosition = _scriptedPointer ?? Raylib.GetMousePosition();
        input.mouseScroll = Raylib.GetMouseWheelMove();

        var pad = Raylib.IsGamepadAvailable(0);
        input.gamepadConnected = pad;
        if (pad)
        {
            foreach (var (button, raylib) in KeyMap.Buttons) input.SetButton(button, Raylib.IsGamepadButtonDown(0, raylib));
            foreach (var (axis, raylib) in KeyMap.Axes)
            {
                var v = Raylib.GetGamepadAxisMovement(0, raylib);
                // Raylib's triggers rest at -1; the game's rest at 0.
                if (axis is Engine.GamepadAxis.LeftTrigger or Engine.GamepadAxis.RightTrigger) v = (v + 1f) * 0.5f;
                input.SetAxis(axis, v);
            }
        }

        ReadTypedText(input);
        PlayScript(input, frame);
    }

    private void ReadTypedText(InputState input)
    {
        var c = Raylib.GetCharPressed();
        if (c == 0) return;
        _typed.Clear();
        for (; c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        input.typedText = _typed.ToString();
    }

    private void PlayScript(InputState input, int frame)
    {
        // Indexed loops: these lists come as interfaces, whose enumerators would allocate every frame.
        for (var i = 0; i < _clicks.Count; i++)
        {
            var click = _clicks[i];
            if (frame == click.frame || frame == click.frame + 1)
            {
                input.mousePosition = click.position;
                _scriptedPointer = click.position;
                input.SetKey(KeyCode.Mouse0, frame == click.frame);
            }
        }
        for (var i = 0; i < _keys.Count; i++)
        {
            var scripted = _keys[i];
            if (scripted.pad != PadControl.None) PlayPad(input, scripted, frame);
            else if (scripted.IsDownAt(frame)) input.SetKey(scripted.key, true);
        }
    }

    /// <summary>A scripted gamepad control: a button pressed, a trigger pulled or the stick pushed all the way, released after.</summary>
    private static void PlayPad(InputState input, ScriptedKey scripted, int frame)
    {
        // Only on its frames and the one after, so a real gamepad is left alone the rest of the time.
        if (frame < scripted.fromFrame || frame > scripted.toFrame + 1) return;
        var down = scripted.IsDownAt(frame);
        input.gamepadConnected = true;
        switch (scripted.pad)
        {
            case <= PadControl.RightStick:
                input.SetButton((Engine.GamepadButton)(scripted.pad - PadControl.South), down);
                break;
            case PadControl.LeftTrigger:
                input.SetAxis(Engine.GamepadAxis.LeftTrigger, down ? 1f : 0f);
                break;
            case PadControl.RightTrigger:
                input.SetAxis(Engine.GamepadAxis.RightTrigger, down ? 1f : 0f);
                break;
            case PadControl.LeftStickLeft or PadControl.LeftStickRight:
                input.SetAxis(Engine.GamepadAxis.LeftX, down ? (scripted.pad == PadControl.LeftStickRight ? 1f : -1f) : 0f);
                break;
            default:
                input.SetAxis(Engine.GamepadAxis.LeftY, down ? (scripted.pad == PadControl.LeftStickDown ? 1f : -1f) : 0f);
                break;
        }
    }
}
