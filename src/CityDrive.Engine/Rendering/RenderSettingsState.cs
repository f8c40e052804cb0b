namespace CityDrive.Engine;

/// <summary>The sky, ambient light and fog of one runtime; read through <see cref="RenderSettings"/>.</summary>
internal sealed class RenderSettingsState
{
    public Material? skybox;
    public Color skyTopColor = new(0.28f, 0.5f, 0.85f);
    public Color skyHorizonColor = new(0.72f, 0.84f, 0.95f);
    public Color skyGroundColor = new(0.42f, 0.42f, 0.4f);
    public Color ambientLight = new(0.38f, 0.4f, 0.45f);
    public bool fog;
    public Color fogColor = new(0.72f, 0.8f, 0.88f);
    public float fogStartDistance = 150f;
    public float fogEndDistance = 600f;
}
