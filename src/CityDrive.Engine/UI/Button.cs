namespace CityDrive.Engine;

/// <summary>
/// A button: <see cref="onClick"/> runs when it is clicked, its <see cref="shortcut"/> key goes down
/// or its <see cref="action"/> is asked for on the keys or the gamepad the player bound to it.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    /// <summary>A key that presses the button while it is interactable; None for no key.</summary>
    public KeyCode shortcut { get; set; } = KeyCode.None;

    /// <summary>A gamepad control that presses the button while it is interactable, beside its key; None for none.</summary>
    public PadControl padShortcut { get; set; } = PadControl.None;

    /// <summary>An action whose bindings press the button while it is interactable; null for none.</summary>
    public ControlAction? action { get; set; }

    internal override void Click() => onClick.Invoke();
}
