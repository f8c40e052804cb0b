using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>
/// The player's graphics choice ("myGraphics") on top of the machine's detail tier. High (0) leaves
/// the tier exactly as it is; medium (1) and low (2) shorten every draw distance of the world
/// cameras (far plane, per-layer distances and the fog with them) and keep the screen effects off.
/// The tier writes its distances a moment after the scene starts and again whenever a camera comes
/// back on, so a new table is shortened whenever one appears.
/// </summary>
public sealed class GraphicsQuality : Behaviour
{
    public const float MediumDistance = 0.7f;
    public const float LowDistance = 0.45f;

    public Camera?[] cameras = [];

    /// <summary>The detail tier's screen effects, kept off below high.</summary>
    public ScreenFilter?[] screenEffects = [];

    /// <summary>The share of the tier's draw distances in use: 1 at high.</summary>
    public float distanceScale { get; private set; } = 1f;

    private float[]?[] _shortened = [];

    public override void Start()
    {
        var choice = PlayerPrefs.GetInt(SavedKeys.MyGraphics, 0);
        distanceScale = choice switch
        {
            1 => MediumDistance,
            2 => LowDistance,
            _ => 1f,
        };
        if (choice is < 0 or > 2) Debug.LogWarning($"Graphics setting {choice} is not high, medium or low; drawing at high.");
        if (distanceScale >= 1f)
        {
            enabled = false;
            return;
        }
        _shortened = new float[]?[cameras.Length];
        foreach (var camera in cameras)
            if (camera is not null) camera.farClipPlane *= distanceScale;
        RenderSettings.fogStartDistance *= distanceScale;
        RenderSettings.fogEndDistance *= distanceScale;
    }

    public override void LateUpdate()
    {
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (camera is null || ReferenceEquals(camera.layerCullDistances, _shortened[i])) continue;
            var distances = (float[])camera.layerCullDistances.Clone();
            for (var layer = 0; layer < distances.Length; layer++) distances[layer] *= distanceScale;
            camera.layerCullDistances = distances;
            _shortened[i] = distances;
        }
        foreach (var effect in screenEffects)
            if (effect is not null && effect.enabled) effect.enabled = false;
    }
}
