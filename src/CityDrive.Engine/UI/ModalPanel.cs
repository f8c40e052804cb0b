namespace CityDrive.Engine;

/// <summary>
/// Marks a panel that stops or ends play (a pause, a result, a full-screen map): while it shows it
/// takes all input. Only the selectables inside the topmost shown panel (the one shown last) can be
/// clicked or pressed by their shortcut keys, and code that polls keys or drives from input asks
/// <see cref="UiInput.IsBlocked(Component?)"/> or <see cref="UiInput.inputTaken"/> first. The rule lives in the
/// interface's event system, so every panel that carries this marker gets it.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    public override void OnEnable()
    {
        var modals = gameObject.runtime.Presentation.modals;
        modals.Remove(this);
        modals.Add(this);
    }

    public override void OnDisable() => gameObject.runtime.Presentation.modals.Remove(this);

    /// <summary>The panel that takes all input now, or null.</summary>
    internal static ModalPanel? Top(Presentation presentation)
    {
        var modals = presentation.modals;
        return modals.Count == 0 ? null : modals[^1];
    }
}
