namespace CityDrive.Game.World;

/// <summary>
/// Switches the scene's sky between the open world's (element 0 of <see cref="skyboxes"/>) and the
/// mega-ramp courses' (element 1). It registers itself on its first frame; calls made before then,
/// or with no sky for the element, change nothing.
/// </summary>
public sealed class changeSkyBox : Behaviour
{
    public static changeSkyBox? instance;

    public Material?[] skyboxes = [];

    public override void Start() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void openWorldSkyBox() => Show(0);

    public void megaRampSkyBox() => Show(1);

    private void Show(int index)
    {
        if (index < skyboxes.Length && skyboxes[index] is { } sky) RenderSettings.skybox = sky;
    }
}
