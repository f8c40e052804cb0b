using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// A checkpoint of a mega-ramp course: the first pass of the player's vehicle makes it the respawn
/// point. Passing an earlier checkpoint again does not move the respawn point back.
/// </summary>
public sealed class checkPoint : Behaviour
{
    /// <summary>This checkpoint has been passed.</summary>
    public bool oneTime;

    /// <summary>Its rotation is the respawn rotation.</summary>
    public GameObject? spawnPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (oneTime || !waterEffect.IsPlayerVehicle(other)) return;
        if (gameManager.instance is { } manager && manager.IsAlive())
        {
            manager.lastCheckPoint = gameObject;
            manager.lastPoint = transform.position;
            manager.rotationObj = spawnPoint;
        }
        oneTime = true;
    }
}
