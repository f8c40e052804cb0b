using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// The start of a drift course: the player's vehicle driving in offers the course through the
/// mission call; once accepted the course shows, the vehicle stands at its start, traffic goes and
/// drift handling comes on until the course's end trigger.
/// </summary>
public sealed class driftLevels : Behaviour, IMissionStart
{
    public GameObject? levelObject;
    public GameObject? spawnPoint;
    public GameObject? LevelIndicator;
    public GameObject? phoneCall;
    public string challengeName = "";
    /// <summary>The vehicle that entered, placed at the course start when the level begins.</summary>
    public GameObject? player;

    public override void OnTriggerEnter(Collider other)
    {
        if (!waterEffect.IsPlayerVehicle(other)) return;
        player = other.transform.parent is { } parent ? parent.gameObject : other.gameObject;
        MissionCall.Offer(phoneCall, gameObject, challengeName, drift: true);
        if (gameManager.instance is { } manager && manager.IsAlive()) manager.driftLevel = true;
    }

    /// <summary>The start stays: the scene keeps it under its world marker, which goes while a level runs and comes back after.</summary>
    public bool staysAfterStart => true;

    /// <summary>The call was accepted: the drift course begins.</summary>
    public void readyToGo()
    {
        SceneSwitch.Set(levelObject, true);
        if (player.IsAlive() && spawnPoint.IsAlive()) triggerBar.Place(player!, spawnPoint!);
        SceneSwitch.Set(LevelIndicator, false);
        if (gameManager.instance is not { } manager || !manager.IsAlive()) return;
        manager.ifAnyLevelStart();
        SceneSwitch.Set(manager.trafficContainer, false);
        manager.SetDriftHandling(true);
    }
}
