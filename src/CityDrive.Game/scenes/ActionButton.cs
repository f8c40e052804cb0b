using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>Makes a button answer an action's bindings and name the binding after its caption.</summary>
internal static class ActionButton
{
    public static Button Bind(Button button, ControlAction action, string caption)
    {
        button.shortcut = KeyCode.None;
        button.action = action;
        return Name(button, action, caption);
    }

    /// <summary>Gives a button with a key of its own a gamepad button too, and names whichever the player used last.</summary>
    public static Button Pad(Button button, PadControl pad, string caption)
    {
        button.padShortcut = pad;
        if (button.GetComponentInChildren<Text>(true) is not { } label) return button;
        var hint = label.gameObject.AddComponent<BindingHint>();
        hint.label = label;
        hint.key = button.shortcut;
        hint.pad = pad;
        hint.caption = caption;
        label.text = $"{caption}  {BindingHint.Glyph(button.shortcut, pad)}";
        return button;
    }

    /// <summary>Names the action's binding on a button that something else presses on that action (the pause, the map).</summary>
    public static Button Name(Button button, ControlAction action, string caption)
    {
        if (button.GetComponentInChildren<Text>(true) is { } label) Name(label, action, caption);
        return button;
    }

    /// <summary>A label that names the action's binding after <paramref name="caption"/>.</summary>
    public static Text Name(Text label, ControlAction action, string caption)
    {
        var hint = label.gameObject.AddComponent<BindingHint>();
        hint.label = label;
        hint.action = action;
        hint.caption = caption;
        label.text = $"{caption}  {BindingHint.Glyph(action)}";
        return label;
    }
}
