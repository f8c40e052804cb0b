using CityDrive.Game.World.City;

namespace CityDrive.Game.Scenes;

/// <summary>
/// A development scene with the city alone, seen from fixed views that V steps through: high over
/// the south-west corner, at the player's start, along the river, over the beach, in a park, at a bridge.
/// </summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";

    private static readonly (Vector3 eye, Vector3 target)[] Views =
    [
        (new Vector3(-520f, 260f, -640f), new Vector3(0f, 0f, 0f)),
        (new Vector3(-4f, 3.2f, -142f), new Vector3(0f, 1.5f, -100f)),
        (new Vector3(-380f, 30f, 100f), new Vector3(0f, 0f, 100f)),
        (new Vector3(-420f, 25f, -460f), new Vector3(0f, 0f, -380f)),
        (new Vector3(-222f, 5f, -62f), new Vector3(-200f, 1f, 0f)),
        (new Vector3(-30f, 4f, 40f), new Vector3(-50f, 0f, 100f)),
    ];

    public static void Build()
    {
        RenderSettings.skyTopColor = new Color(0.25f, 0.5f, 0.9f);
        RenderSettings.skyHorizonColor = new Color(0.75f, 0.85f, 0.95f);
        RenderSettings.skyGroundColor = RenderSettings.skyHorizonColor;
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.48f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        RenderSettings.fogStartDistance = 500f;
        RenderSettings.fogEndDistance = 1400f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, 35f, 0f);
        sun.AddComponent<Light>().color = new Color(1f, 0.96f, 0.88f);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var lens = camera.AddComponent<Camera>();
        lens.farClipPlane = 1600f;
        CityLayers.CullProps(lens);
        camera.AddComponent<CityPreviewCamera>().views = Views;

        CityBuilder.Build();
    }
}
