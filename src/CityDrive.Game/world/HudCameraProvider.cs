using CityDrive.Platform.Navigation;

namespace CityDrive.Game.World;

/// <summary>
/// Hands its camera to the HUD navigation system when enabled: put one beside each player camera
/// (walking, driving) and the on-screen markers follow whichever of them was shown last.
/// </summary>
public sealed class HudCameraProvider : Behaviour
{
    /// <summary>The HUD navigation system to steer.</summary>
    public HudNavigationSystem? cam;

    /// <summary>The camera handed over.</summary>
    public Camera? camPr;

    public override void OnEnable()
    {
        if (!cam.IsAlive() || !camPr.IsAlive()) return;
        cam!.playerCamera = camPr;
        cam.playerTransform = camPr!.transform;
    }
}
