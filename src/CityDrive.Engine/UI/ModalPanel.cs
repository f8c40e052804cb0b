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

    /// <summary>
    /// The panel that takes all input now, or null: the one drawn on top, that is on the root canvas
    /// of the highest sorting order, and of those the one shown last. A dialogue drawn under another
    /// never takes the input of the one the player sees.
    /// </summary>
    internal static ModalPanel? Top(Presentation presentation)
    {
        var modals = presentation.modals;
        ModalPanel? top = null;
        var topOrder = int.MinValue;
        for (var i = 0; i < modals.Count; i++)
        {
            var order = RootCanvasOrder(modals[i].transform);
            if (order < topOrder) continue;
            top = modals[i];
            topOrder = order;
        }
        return top;
    }

    private static int RootCanvasOrder(Transform node)
    {
        var order = 0;
        for (var t = node; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) order = canvas.sortingOrder;
        return order;
    }
}
