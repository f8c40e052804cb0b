using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions;

/// <summary>
/// The mega-ramp courses of the scene: which one runs, the vehicle carried through it, and the open
/// world's clutter hidden meanwhile. While <see cref="megaRampStart"/> is set the vehicle runs with
/// almost no drag on the ground and a heavy drag in the air, so a jump does not sail past the landing.
/// </summary>
public sealed class megaStuntManager : Behaviour
{
    private const float GroundDrag = 0.01f;
    private const float AirDrag = 1.5f;

    /// <summary>The live manager, set when it is created.</summary>
    public static megaStuntManager? instance;

    public megaRampLevels[] allLevels = [];
    public GameObject? callPanel;
    public string challengeName = "";
    /// <summary>The vehicle body carried through the course.</summary>
    public GameObject? player;
    /// <summary>Open-world objects hidden while a course runs.</summary>
    public GameObject?[] disableObjects = [];
    /// <summary>The running (or last run) course.</summary>
    public int ID;
    /// <summary>The drag control is on.</summary>
    public bool megaRampStart;

    private GameObject? _controlled;
    private Rigidbody? _body;
    private CarController? _car;

    public megaStuntManager() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        if (!megaRampStart || !player.IsAlive()) return;
        if (!ReferenceEquals(_controlled, player))
        {
            _controlled = player;
            _body = player!.GetComponent<Rigidbody>();
            _car = player.GetComponent<MotorbikeController>()?.car;
        }
        if (_body is null || _car is null) return;
        _body.drag = _car.isGrounded ? GroundDrag : AirDrag;
    }

    /// <summary>The drag control stops: the offered course's call was closed, or the player left the vehicle.</summary>
    public static void StopDragControl()
    {
        if (instance.IsAlive()) instance!.megaRampStart = false;
    }

    /// <summary>The record of the running course, or null (and a logged scene error) when <see cref="ID"/> is outside the courses.</summary>
    public megaRampLevels? runningLevel
    {
        get
        {
            if (ID >= 0 && ID < allLevels.Length) return allLevels[ID];
            Debug.LogError($"Mega-ramp course {ID} does not exist ({allLevels.Length} courses).");
            return null;
        }
    }

    /// <summary>
    /// Back to the open world: the vehicle is released at the running course's completion point, the
    /// clutter comes back, the course goes away and the open-world sky returns.
    /// </summary>
    public void ReturnToCity()
    {
        if (player.IsAlive() && player!.GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        megaRampStart = false;
        var level = runningLevel;
        if (player.IsAlive() && level?.completeSpawnPoint is { } back && back.IsAlive())
            player!.transform.SetPositionAndRotation(back.transform.position, back.transform.rotation);
        SceneSwitch.SetAll(disableObjects, true);
        SceneSwitch.Set(level?.level, false);
        if (changeSkyBox.instance.IsAlive()) changeSkyBox.instance!.openWorldSkyBox();
    }

    /// <summary>Freezes (or releases) the carried vehicle.</summary>
    public void Freeze(bool frozen)
    {
        if (player.IsAlive() && player!.GetComponent<Rigidbody>() is { } body) body.isKinematic = frozen;
    }
}
