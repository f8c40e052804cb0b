namespace CityDrive.Engine;

/// <summary>
/// A full-screen pass the renderer applies to a camera's picture while the filter is enabled. A
/// filter on a camera's object filters that camera; a filter elsewhere filters the main camera.
/// </summary>
public abstract class ScreenFilter : Behaviour
{
    /// <summary>The camera this filter applies to this frame, or null when none is drawing.</summary>
    public Camera? targetCamera => GetComponent<Camera>() ?? Camera.main;

    internal override void Attached() => gameObject.runtime.Presentation.filters.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.filters.Remove(this);
}
