using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The stunt camera on the gameplay scene's driving camera: the car package's camera rides beside the
/// driving rig, leaves it the chase view and its field of view, and takes over only to watch a stunt
/// jump (from the roadside, else circling) until a second after the landing, which ends the level.
/// </summary>
internal static class StuntCamera
{
    public static CarCamera Fit(GameObject drivingCamera)
    {
        var views = drivingCamera.AddComponent<CarCamera>();
        views.fieldOfViewHeld = static () => true;
        views.modeSwitchedOn[(int)CarCameraMode.Top] = false;
        views.stuntLanded = gameManager.StuntLanded;
        return views;
    }
}
