namespace CityDrive.Game.Frontend;

/// <summary>
/// A label that names an action's binding after its words ("Get in  [E]"), written again when the
/// player rebinds the action or turns from the keyboard to the gamepad (then "Get in  (X)").
/// </summary>
public sealed class BindingHint : Behaviour
{
    public Text? label;

    /// <summary>The action named; with none, the fixed <see cref="key"/> and <see cref="pad"/> are.</summary>
    public ControlAction? action;
    public KeyCode key;
    public PadControl pad;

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
        if (label is not null) label.text = $"{caption}  {(action is { } a ? Glyph(a) : Glyph(key, pad))}";
    }

    /// <summary>The binding the player would use now: "[E]" for a key, "(X)" for a gamepad control.</summary>
    public static string Glyph(ControlAction action)
    {
        var bindings = Input.bindings;
        return Glyph(bindings.FirstKey(action), bindings.Pad(action));
    }

    /// <summary>"[key]", or "(pad)" when the gamepad was used last or there is no key.</summary>
    public static string Glyph(KeyCode key, PadControl pad)
    {
        if (Input.lastDevice == InputDevice.Gamepad && pad != PadControl.None) return $"({KeyNames.Of(pad)})";
        return key == KeyCode.None ? $"({KeyNames.Of(pad)})" : $"[{KeyNames.Of(key)}]";
    }

    /// <summary>The binding's name alone, for sentences: "E" or "X".</summary>
    public static string Name(ControlAction action)
    {
        var glyph = Glyph(action);
        return glyph[1..^1];
    }
}
