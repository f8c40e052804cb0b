namespace CityDrive.Engine;

/// <summary>
/// Turns the pointer and keys of each frame into interface events, after LateUpdate: the topmost
/// raycast target under the pointer is hovered; a press and a release on the same selectable click
/// it; a button's shortcut key clicks it. Graphics above a selectable block it, as a full-screen
/// panel blocks the buttons behind it; a shown <see cref="ModalPanel"/> blocks every selectable
/// and shortcut outside it, wherever they are drawn.
/// </summary>
internal sealed class UiEventSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<KeyCode> _pressedKeys = new();
    private readonly List<ControlAction> _pressedActions = new();

    public UiEventSystem(Runtime runtime) => _runtime = runtime;

    public Selectable? hovered { get; private set; }

    public Selectable? pressed { get; private set; }

    public void AfterLateUpdate()
    {
        var input = _runtime.Input;
        var hit = Raycast(input.mousePosition);
        var handler = hit?.handler;
        // A panel that takes all input leaves nothing behind it to hover or click.
        if (handler is not null && UiInput.IsBlocked(_runtime.Presentation, handler)) handler = null;
        hovered = handler;
        if (input.WentDown(KeyCode.Mouse0))
        {
            pressed = handler;
            handler?.PointerDown(hit!.Value.referencePoint);
        }
        else if (input.IsDown(KeyCode.Mouse0) && pressed is not null)
        {
            // A drag goes on wherever the pointer goes, also off the element.
            pressed.PointerDrag(ToReference(pressed, input.mousePosition));
        }
        if (input.WentUp(KeyCode.Mouse0))
        {
            var wasPressed = pressed;
            pressed = null;
            if (wasPressed is not null && ReferenceEquals(wasPressed, handler)) wasPressed.Click();
        }
        RunShortcuts(input);
    }

    /// <summary>The topmost raycast target under a point in window pixels, or null.</summary>
    public UiHit? Raycast(Vector2 screenPoint)
    {
        int w = Screen.width, h = Screen.height;
        CollectRootCanvases(_runtime.Presentation, _canvases);
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            var point = screenPoint / canvas.ScaleFactor(w, h);
            _elements.Clear();
            canvas.CollectElements(_elements, w, h);
            for (var i = _elements.Count - 1; i >= 0; i--)
            {
                var e = _elements[i];
                if (!e.graphic.raycastTarget || !e.blocksRaycasts || !e.rect.Contains(point)) continue;
                return new UiHit(e.graphic, canvas, point);
            }
        }
        return null;
    }

    private static Vector2 ToReference(Selectable s, Vector2 screenPoint)
    {
        Canvas? root = null;
        for (var t = s.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
        return root is null ? screenPoint : screenPoint / root.ScaleFactor(Screen.width, Screen.height);
    }

    /// <summary>The shown root canvases from the lowest sorting order to the highest (stable for equal orders).</summary>
    public static void CollectRootCanvases(Presentation presentation, List<Canvas> into)
    {
        into.Clear();
        var all = presentation.canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > c.sortingOrder) at--;
            into.Insert(at, c);
        }
    }

    // One press clicks one button: a button that the click itself shows (a "get out" that replaces
    // "get in" on the same key) waits for the next press.
    private void RunShortcuts(InputState input)
    {
        var selectables = _runtime.Presentation.selectables;
        var count = selectables.Count;
        for (var i = 0; i < count && i < selectables.Count; i++)
        {
            if (selectables[i] is not Button b) continue;
            if (b.action is { } action)
            {
                if (!Input.GetActionDown(action) || !b.IsInteractable() || _pressedActions.Contains(action) || UiInput.IsBlocked(_runtime.Presentation, b)) continue;
                _pressedActions.Add(action);
                b.Click();
                continue;
            }
            if (b.padShortcut != PadControl.None && Input.GetPadDown(b.padShortcut) && b.IsInteractable() && !UiInput.IsBlocked(_runtime.Presentation, b))
            {
                b.Click();
                continue;
            }
            if (b.shortcut == KeyCode.None || !input.WentDown(b.shortcut)) continue;
            if (!b.IsInteractable() || _pressedKeys.Contains(b.shortcut) || UiInput.IsBlocked(_runtime.Presentation, b)) continue;
            _pressedKeys.Add(b.shortcut);
            b.Click();
        }
        _pressedKeys.Clear();
        _pressedActions.Clear();
    }
}
