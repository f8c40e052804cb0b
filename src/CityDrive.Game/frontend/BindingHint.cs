namespace CityDrive.Game.Frontend;

/// <summary>
/// A label that names an action's binding after its words ("Get in  [E]"), written again when the
/// player rebinds the action or turns from the keyboard to the gamepad (then "Get in  (X)").
/// </summary>
public sealed class BindingHint : Behaviour
{
    public Text? label;
    public ControlAction action;

    /// <summary>The words before the binding.</summary>
    public string caption = string.Empty;

    private int _shownVersion = -1;
    private InputDevice _shownDevice;

    public override void OnEnable() => _shownVersion = -1;

    public override void Update()
    {
        var version = Input.bindings.version;
        var device = Input.lastDevice;
        if (version == _shownVersion && device == _shownDevice) return;
        _shownVersion = version;
        _shownDevice = device;
        if (label is not null) label.text = $"{caption}  {Glyph(action)}";
    }

    /// <summary>The binding the player would use now: "[E]" for a key, "(X)" for a gamepad control.</summary>
    public static string Glyph(ControlAction action)
    {
        var bindings = Input.bindings;
        var pad = bindings.Pad(action);
        if (Input.lastDevice == InputDevice.Gamepad && pad != PadControl.None) return $"({KeyNames.Of(pad)})";
        var key = bindings.FirstKey(action);
        return key == KeyCode.None ? $"({KeyNames.Of(pad)})" : $"[{KeyNames.Of(key)}]";
    }

    /// <summary>The binding's name alone, for sentences: "E" or "X".</summary>
    public static string Name(ControlAction action)
    {
        var glyph = Glyph(action);
        return glyph[1..^1];
    }
}
