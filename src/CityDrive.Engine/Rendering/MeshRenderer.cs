namespace CityDrive.Engine;

/// <summary>
/// Draws a mesh with a material at the object's transform. Renderers on objects marked
/// <see cref="GameObject.isStatic"/> are merged per material when the scene loads, so they must not
/// move afterwards.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh { get; set; }

    public Material? material { get; set; }

    /// <summary>The world box around the drawn mesh; empty without a mesh.</summary>
    public Bounds bounds => mesh is null ? default : mesh.bounds.Transformed(transform.localToWorldMatrix);

    internal override void Attached() => gameObject.runtime.Presentation.renderers.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.renderers.Remove(this);
}
