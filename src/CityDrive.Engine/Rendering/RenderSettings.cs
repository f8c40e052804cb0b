namespace CityDrive.Engine;

/// <summary>
/// The scene's sky, ambient light and fog. The sky is a gradient from the ground colour through the
/// horizon to the top colour; a <see cref="skybox"/> material replaces the top colour with its own
/// colour and, when it has a texture, wraps that texture around the view as a panorama. The values
/// belong to the runtime and stay until changed (scene builders set what they need).
/// </summary>
public static class RenderSettings
{
    private static RenderSettingsState State => Runtime.Current.Presentation.renderSettings;

    public static Material? skybox { get => State.skybox; set => State.skybox = value; }

    public static Color skyTopColor { get => State.skyTopColor; set => State.skyTopColor = value; }

    public static Color skyHorizonColor { get => State.skyHorizonColor; set => State.skyHorizonColor = value; }

    public static Color skyGroundColor { get => State.skyGroundColor; set => State.skyGroundColor = value; }

    /// <summary>Light that reaches every surface, added to the sun's.</summary>
    public static Color ambientLight { get => State.ambientLight; set => State.ambientLight = value; }

    public static bool fog { get => State.fog; set => State.fog = value; }

    public static Color fogColor { get => State.fogColor; set => State.fogColor = value; }

    /// <summary>Linear fog: clear up to the start distance, fully fogged at the end distance (metres).</summary>
    public static float fogStartDistance { get => State.fogStartDistance; set => State.fogStartDistance = value; }

    public static float fogEndDistance { get => State.fogEndDistance; set => State.fogEndDistance = value; }
}
