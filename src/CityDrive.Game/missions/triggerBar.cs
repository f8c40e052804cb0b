using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// A trigger of a stunt course in one of three roles, chosen by the first flag set: a coin gate
/// (<see cref="coinGet"/>: every pass of the player's vehicle bursts coins on screen and adds 5 coins
/// and 2 points to the stunt tally, in a level or not), the start (<see cref="starting"/>: offers the
/// course through the mission call and, once accepted, places the vehicle at the course start) or
/// the finish (<see cref="stunt"/>: ends the level; the stunt camera's landing opens the panel).
/// </summary>
public sealed class triggerBar : Behaviour, ILevelSkipper, IMissionStart
{
    private const int GateCoins = 5;
    private const int GatePoints = 2;

    /// <summary>The on-screen coin burst, copied under <see cref="parentObject"/> at each pass.</summary>
    public Prefab? particle;
    public bool coinGet;
    public GameObject? parentObject;
    public bool stunt;
    public bool starting;
    public GameObject? phoneCall;
    public string challengeName = "";
    /// <summary>The vehicle that entered the start, placed at the course start when the level begins.</summary>
    public GameObject? player;
    public GameObject? spawnPoint;
    public GameObject? LevelIndicator;
    /// <summary>Where a skip places the vehicle.</summary>
    public GameObject? finishPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (!waterEffect.IsPlayerVehicle(other)) return;
        if (coinGet) PassGate();
        else if (starting) Offer(other.gameObject);
        else if (stunt) Finish();
    }

    private void PassGate()
    {
        if (particle is not null && parentObject.IsAlive())
        {
            var burst = Object.Instantiate(particle, parentObject!.transform);
            burst.SetActive(true);
            if (burst.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchorMin = Vector2.Zero;
                rect.anchorMax = Vector2.One;
                rect.pivot = new Vector2(0.5f, 0.5f);
                rect.anchoredPosition = Vector2.Zero;
                rect.sizeDelta = Vector2.Zero;
            }
            burst.transform.localPosition = Vector3.Zero;
            burst.transform.localScale = Vector3.One;
            burst.transform.localRotation = Quaternion.Identity;
        }
        if (gameManager.instance is { } manager && manager.IsAlive())
        {
            manager.stuntLevelsCoins += GateCoins;
            manager.stuntLevelsPoints += GatePoints;
        }
    }

    private void Offer(GameObject entering)
    {
        player = entering.transform.parent is { } parent ? parent.gameObject : entering;
        MissionCall.Offer(phoneCall, gameObject, challengeName, drift: false);
    }

    private void Finish()
    {
        SceneSwitch.Set(LevelIndicator, true);
        if (gameManager.instance is { } manager && manager.IsAlive())
        {
            manager.ifAnyLevelEnd();
            SceneSwitch.Set(manager.skipBtn, false);
        }
    }

    /// <summary>The call was accepted: the course begins with the vehicle at its start.</summary>
    public void readyToGo()
    {
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (manager is not null)
        {
            manager.skipFunction = gameObject;
            if (starting) manager.ifStuntLevelStart();
            else manager.ifAnyLevelStart();
        }
        if (player.IsAlive() && spawnPoint.IsAlive()) Place(player!, spawnPoint!);
        SceneSwitch.Set(LevelIndicator, false);
    }

    /// <summary>The paid skip: the level ends at once with the stunt completion panel and the vehicle at the finish.</summary>
    public void skipLevel()
    {
        SceneSwitch.Set(LevelIndicator, true);
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (manager is not null)
        {
            manager.ifAnyLevelEnd();
            manager.leveCompleted(true);
            SceneSwitch.Set(manager.skipBtn, false);
            if (finishPoint.IsAlive() && manager.inControllCar.IsAlive()) Place(manager.inControllCar!, finishPoint!);
        }
        GameEvents.Log("StuntLevel_Skip");
    }

    public void SkipRunningLevel() => skipLevel();

    /// <summary>The start stays: the scene keeps it under its world marker, which goes while a level runs and comes back after.</summary>
    public bool staysAfterStart => true;

    /// <summary>Puts a vehicle at a place, at rest.</summary>
    internal static void Place(GameObject vehicle, GameObject place)
    {
        vehicle.transform.SetPositionAndRotation(place.transform.position, place.transform.rotation);
        if (vehicle.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }
}
