using CityDrive.Game.Gameplay;
using CityDrive.Game.World;

namespace CityDrive.Game.Missions;

/// <summary>
/// The start of a mega-ramp course in the open world: the player's vehicle driving in offers the
/// course <see cref="ID"/> through the mission call (the drag control starts at once); once
/// accepted the course shows in the sky, the vehicle stands at its start, traffic and the city's
/// clutter go and the sky changes.
/// </summary>
public sealed class megaRampDetector : Behaviour, ILevelSkipper, IMissionStart
{
    /// <summary>The course this start offers: its index in the manager's courses.</summary>
    public int ID;
    /// <summary>The course's finish, which a paid skip completes.</summary>
    public levelEndTrigger? endTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (!waterEffect.IsPlayerVehicle(other) || megaStuntManager.instance is not { } mega || !mega.IsAlive()) return;
        mega.player = other.transform.parent is { } parent ? parent.gameObject : other.gameObject;
        MissionCall.Offer(mega.callPanel, gameObject, mega.challengeName, drift: false);
        mega.megaRampStart = true;
    }

    /// <summary>The call was accepted: the course begins.</summary>
    public void readyToGo()
    {
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (manager is not null) manager.skipFunction = gameObject;
        if (megaStuntManager.instance is not { } mega || !mega.IsAlive()) return;
        mega.ID = ID;
        var level = mega.runningLevel;
        SceneSwitch.Set(level?.level, true);
        if (mega.player.IsAlive() && level?.levelSpawnPoint is { } spawn && spawn.IsAlive()) triggerBar.Place(mega.player!, spawn);
        if (manager is not null) SceneSwitch.Set(manager.trafficContainer, false);
        if (changeSkyBox.instance.IsAlive()) changeSkyBox.instance!.megaRampSkyBox();
        if (manager is not null)
        {
            manager.ifAnyLevelStart();
            manager.megaRamp = true;
        }
        SceneSwitch.SetAll(mega.disableObjects, false);
    }

    /// <summary>A mega-ramp start stays where it is while its course runs in the sky.</summary>
    public bool staysAfterStart => true;

    public void SkipRunningLevel()
    {
        if (endTrigger.IsAlive()) endTrigger!.levelSkip();
    }
}
