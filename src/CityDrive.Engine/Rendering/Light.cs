namespace CityDrive.Engine;

/// <summary>A light. The renderer lights the scene with the first enabled directional light plus the ambient light.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in world space.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>The first enabled directional light, or null.</summary>
    public static Light? sun => FirstDirectional(Runtime.Current.Presentation);

    internal static Light? FirstDirectional(Presentation presentation)
    {
        var lights = presentation.lights;
        for (var i = 0; i < lights.Count; i++)
            if (lights[i].isActiveAndEnabled && lights[i].type == LightType.Directional) return lights[i];
        return null;
    }

    internal override void Attached() => gameObject.runtime.Presentation.lights.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.lights.Remove(this);
}
