namespace CityDrive.Engine;

/// <summary>
/// Interface actions by code: what is under a point, and clicks as the player would make them.
/// The desktop feeds the real pointer through the input state; tests may use these directly.
/// </summary>
public static class UiInput
{
    private static UiEventSystem Events => Runtime.Current.Presentation.ui;

    /// <summary>True while a panel that takes all input shows (see <see cref="ModalPanel"/>).</summary>
    public static bool inputTaken => Runtime.Current.Presentation.modals.Count > 0;

    /// <summary>
    /// True when a panel that takes all input shows and <paramref name="target"/> is not inside the
    /// topmost one: its buttons, keys and controls must not act now.
    /// </summary>
    public static bool IsBlocked(Component? target) => IsBlocked(Runtime.Current.Presentation, target);

    /// <summary>True when a panel that takes all input shows and <paramref name="target"/> is not inside the topmost one.</summary>
    public static bool IsBlocked(GameObject? target) => IsBlocked(target is null ? null : target.transform);

    internal static bool IsBlocked(Presentation presentation, Component? target)
    {
        var top = ModalPanel.Top(presentation);
        return top is not null && (target is null || !target.transform.IsChildOf(top.transform));
    }

    /// <summary>The topmost raycast target under a point in window pixels (origin top-left), or null.</summary>
    public static Graphic? RaycastAt(Vector2 screenPoint) => Events.Raycast(screenPoint)?.graphic;

    /// <summary>Clicks at a point in window pixels; true when a selectable took the click.</summary>
    public static bool ClickAt(Vector2 screenPoint)
    {
        if (Events.Raycast(screenPoint) is not { } hit || hit.handler is not { } handler) return false;
        if (IsBlocked(handler)) return false;
        handler.PointerDown(hit.referencePoint);
        handler.Click();
        return true;
    }

    /// <summary>Clicks a selectable directly; false (and nothing happens) when it cannot be pressed now.</summary>
    public static bool Click(Selectable selectable)
    {
        if (!selectable || !selectable.IsInteractable() || IsBlocked(selectable)) return false;
        selectable.Click();
        return true;
    }
}
