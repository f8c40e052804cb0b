namespace CityDrive.Engine;

/// <summary>
/// An interface element the player can press: it handles clicks that land on its graphics and
/// tints its <see cref="targetGraphic"/> by its state.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the state: the one set, else the graphic on this object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>
    /// True when it can be pressed now: interactable, enabled, shown, not scaled to nothing, and no
    /// canvas group above forbids it.
    /// </summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var scale = t.localScale;
            if (scale.X == 0f || scale.Y == 0f) return false;
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.interactable) return false;
            var canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas is not null && !canvas.enabled) return false;
        }
        return true;
    }

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            var ui = gameObject.runtime.Presentation.ui;
            if (ReferenceEquals(ui.pressed, this)) return SelectionState.Pressed;
            return ReferenceEquals(ui.hovered, this) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color stateTint => colors.For(currentState);

    /// <summary>Handles a click (pointer released over it, or its shortcut key).</summary>
    internal abstract void Click();

    /// <summary>The pointer went down on it, at the given reference point of its canvas.</summary>
    internal virtual void PointerDown(Vector2 referencePoint) { }

    /// <summary>The pointer moved while held after going down on it.</summary>
    internal virtual void PointerDrag(Vector2 referencePoint) { }

    internal override void Attached() => gameObject.runtime.Presentation.selectables.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.selectables.Remove(this);
}
