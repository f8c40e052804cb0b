namespace CityDrive.Engine;

/// <summary>
/// A view of the world. Cameras draw in the order of <see cref="depth"/> (lowest first); a camera
/// with a <see cref="targetTexture"/> draws into it instead of the window (a minimap camera shown by
/// a <see cref="RawImage"/>). The view looks along the transform's +Z with +Y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public const int LayerCount = 32;

    private float[] _layerCullDistances = new float[LayerCount];

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Draws a parallel projection <see cref="orthographicSize"/> metres high (half height) instead of a perspective.</summary>
    public bool orthographic { get; set; }

    public float orthographicSize { get; set; } = 5f;

    /// <summary>
    /// The drawing distance of each layer; 0 means the far plane. A new array must have 32 entries;
    /// other lengths are refused with a log line.
    /// </summary>
    public float[] layerCullDistances
    {
        get => _layerCullDistances;
        set
        {
            if (value is null || value.Length != LayerCount)
            {
                Debug.LogError($"layerCullDistances of '{name}' needs {LayerCount} entries; kept the old ones.");
                return;
            }
            _layerCullDistances = value;
        }
    }

    /// <summary>The layers drawn: bit n set draws layer n.</summary>
    public int cullingMask { get; set; } = ~0;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order among cameras: lower first, so higher depths draw on top.</summary>
    public float depth { get; set; }

    /// <summary>When set, the camera draws into this texture rather than the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The part of the target drawn into, in 0..1 of its size, origin at the top-left.</summary>
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Pixel width of the area drawn into.</summary>
    public int pixelWidth => Math.Max(1, (int)MathF.Round((targetTexture?.width ?? Screen.width) * rect.width));

    public int pixelHeight => Math.Max(1, (int)MathF.Round((targetTexture?.height ?? Screen.height) * rect.height));

    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The drawing distance of a layer: its cull distance, or the far plane where that is 0.</summary>
    public float CullDistance(int layer)
    {
        var d = (uint)layer < LayerCount ? _layerCullDistances[layer] : 0f;
        return d > 0f ? MathF.Min(d, farClipPlane) : farClipPlane;
    }

    /// <summary>True when the camera draws objects of the layer at all.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < LayerCount && (cullingMask & (1 << layer)) != 0;

    /// <summary>This frame's view, for culling many boxes against it.</summary>
    public CameraView GetView() => new(this);

    /// <summary>
    /// A world point in pixels of the area drawn into, origin at the top-left (as the mouse position),
    /// and its depth in metres in front of the camera in z (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        Vector2 ndc;
        if (orthographic)
        {
            var h = MathF.Max(orthographicSize, 1e-4f);
            ndc = new Vector2(local.X / (h * aspect), local.Y / h);
        }
        else
        {
            var tanY = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            var z = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
            ndc = new Vector2(local.X / (z * tanY * aspect), local.Y / (z * tanY));
        }
        var w = pixelWidth;
        var hgt = pixelHeight;
        return new Vector3((ndc.X * 0.5f + 0.5f) * w, (0.5f - ndc.Y * 0.5f) * hgt, local.Z);
    }

    /// <summary>The camera tagged "MainCamera" that is enabled, else the first enabled camera; null when none.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = Runtime.Current.Presentation.cameras;
            Camera? firstEnabled = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                firstEnabled ??= c;
            }
            return firstEnabled;
        }
    }

    /// <summary>Every enabled camera, in no particular order.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var cameras = Runtime.Current.Presentation.cameras;
            var found = new List<Camera>(cameras.Count);
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].isActiveAndEnabled) found.Add(cameras[i]);
            return found.ToArray();
        }
    }

    internal override void Attached() => gameObject.runtime.Presentation.cameras.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.cameras.Remove(this);
}
