namespace CityDrive.Engine;

/// <summary>
/// The raw input of the current frame, written by the desktop (or a test) before each frame and
/// read through <see cref="Input"/>. Presses and releases are derived per frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly bool[] _heldThisFrame = new bool[KeyCount];
    private readonly bool[] _padDown = new bool[ButtonCount];
    private readonly bool[] _padWasDown = new bool[ButtonCount];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly float[] _axesWere = new float[Enum.GetValues<GamepadAxis>().Length];
    private Vector2 _pointerWas = new(float.NaN);

    /// <summary>An axis pushed this far counts as the gamepad being used (and as a press of its direction).</summary>
    internal const float AxisPress = 0.5f;

    /// <summary>The pointer in window pixels, origin top-left.</summary>
    public Vector2 mousePosition { get; set; }

    public float mouseScroll { get; set; }

    public bool gamepadConnected { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string typedText { get; set; } = string.Empty;

    /// <summary>The device of the last key, click, pointer move, button or stick push; the keyboard at first.</summary>
    public InputDevice lastDevice { get; set; } = InputDevice.Keyboard;

    public void SetKey(KeyCode key, bool down) => _down[(int)key] = down;

    public void SetButton(GamepadButton button, bool down) => _padDown[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Mathf.Clamp(value, -1f, 1f);

    /// <summary>Releases every key and button and centres the sticks.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_padDown);
        Array.Clear(_axes);
    }

    internal bool IsDown(KeyCode key) => _heldThisFrame[(int)key];

    internal bool WentDown(KeyCode key) => _heldThisFrame[(int)key] && !_wasDown[(int)key];

    internal bool WentUp(KeyCode key) => !_heldThisFrame[(int)key] && _wasDown[(int)key];

    internal bool IsDown(GamepadButton b) => _padDown[(int)b];

    internal bool WentDown(GamepadButton b) => _padDown[(int)b] && !_padWasDown[(int)b];

    internal float Axis(GamepadAxis axis) => _axes[(int)axis];

    internal float AxisWas(GamepadAxis axis) => _axesWere[(int)axis];

    internal bool WasDown(GamepadButton b) => _padWasDown[(int)b];

    /// <summary>Takes the raw state as this frame's; called once at the start of each frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_heldThisFrame, _wasDown, KeyCount);
        Array.Copy(_down, _heldThisFrame, KeyCount);
        NoteDevice();
    }

    private void NoteDevice()
    {
        for (var i = 0; i < KeyCount; i++)
            if (_heldThisFrame[i] && !_wasDown[i])
            {
                lastDevice = InputDevice.Keyboard;
                return;
            }
        if (mousePosition != _pointerWas)
        {
            var first = float.IsNaN(_pointerWas.X);
            _pointerWas = mousePosition;
            if (!first) lastDevice = InputDevice.Keyboard;
        }
        for (var i = 0; i < ButtonCount; i++)
            if (_padDown[i] && !_padWasDown[i]) lastDevice = InputDevice.Gamepad;
        for (var i = 0; i < _axes.Length; i++)
            if (MathF.Abs(_axes[i]) > AxisPress && MathF.Abs(_axesWere[i]) <= AxisPress) lastDevice = InputDevice.Gamepad;
    }

    internal void EndFrame()
    {
        Array.Copy(_padDown, _padWasDown, ButtonCount);
        Array.Copy(_axes, _axesWere, _axes.Length);
        typedText = string.Empty;
        mouseScroll = 0f;
    }
}
