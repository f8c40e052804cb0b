namespace CityDrive.Engine;

/// <summary>What the pointer is over: the topmost raycast target, its canvas and the point in that canvas's reference pixels.</summary>
public readonly record struct UiHit(Graphic graphic, Canvas canvas, Vector2 referencePoint)
{
    /// <summary>The selectable that takes the click, or null when the graphic has none or it cannot be pressed now.</summary>
    public Selectable? handler
    {
        get
        {
            var s = graphic.GetComponentInParent<Selectable>();
            return s is not null && s.IsInteractable() ? s : null;
        }
    }
}
