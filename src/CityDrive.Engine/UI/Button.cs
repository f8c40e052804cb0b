namespace CityDrive.Engine;

/// <summary>A button: <see cref="onClick"/> runs when it is clicked or its <see cref="shortcut"/> key goes down.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    /// <summary>A key that presses the button while it is interactable; None for no key.</summary>
    public KeyCode shortcut { get; set; } = KeyCode.None;

    internal override void Click() => onClick.Invoke();
}
