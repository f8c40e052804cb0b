namespace CityDrive.Engine;

/// <summary>
/// Something an interface draws in its rectangle. With <see cref="raycastTarget"/> it also catches
/// the pointer: the topmost such graphic under the pointer takes a click, and the nearest selectable
/// on its object or above it (a button, a toggle) handles it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>The element's rect transform, added if the object has none yet.</summary>
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();
}
