using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions;

/// <summary>
/// Before a stunt course's big jump: while a level runs, the player's vehicle driving through arms
/// the stunt camera on the driving camera, whose landing then ends the level.
/// </summary>
public sealed class StuntCameraTrigger : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var manager = gameManager.instance;
        if (!waterEffect.IsPlayerVehicle(other) || !manager.IsAlive() || !manager!.timerStart) return;
        if (manager.drv_Camera.IsAlive()) manager.drv_Camera!.GetComponent<CarCamera>()?.stuntCam();
    }
}
