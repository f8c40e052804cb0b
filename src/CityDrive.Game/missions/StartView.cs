using System.Collections;
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions;

/// <summary>
/// The mission intro: the vehicle is frozen, the driving camera and the interface make way for a
/// view circling the vehicle, four captions count down, then the vehicle is released and the skip
/// button offered. It runs when a mission's loading bar is full and after a mega-ramp respawn.
/// Everything runs on game time, so a pause holds it.
/// </summary>
public sealed class StartView : Behaviour
{
    private const float OrbitDegreesPerSecond = 24f;
    private static readonly Vector3 OrbitOffset = new(0f, 3.2f, -9f);
    private static readonly Vector3 LookAtHeight = new(0f, 1f, 0f);

    /// <summary>The four captions, shown one at a time in order.</summary>
    public Transform?[] countText = new Transform?[4];
    /// <summary>The driving camera, hidden during the intro.</summary>
    public GameObject? playerCam;
    /// <summary>The gameplay interface, shrunk to nothing during the intro.</summary>
    public GameObject? canvas;
    /// <summary>The vehicle body to freeze; found automatically.</summary>
    public GameObject? player;
    /// <summary>The driving buttons, shrunk with the interface: nothing is pressed during the intro.</summary>
    public GameObject? drivingControls;
    /// <summary>The camera that shows the vehicle while the driving camera is hidden.</summary>
    public GameObject? introCamera;

    private float _orbit;

    /// <summary>True from the start of the intro until the vehicle is released.</summary>
    public bool isRunning { get; private set; }

    /// <summary>The vehicle the player drives now, if any: the manager's vehicle while its controller accepts input.</summary>
    public static GameObject? DrivenVehicle()
    {
        var manager = gameManager.instance;
        var vehicle = manager.IsAlive() && manager!.inControllCar.IsAlive() ? manager.inControllCar : null;
        return vehicle?.GetComponent<MotorbikeController>() is { activeControl: true } ? vehicle : null;
    }

    public override void Update()
    {
        if (!player.IsAlive()) player = DrivenVehicle();
    }

    public override void LateUpdate()
    {
        if (!isRunning || !introCamera.IsAlive() || !player.IsAlive()) return;
        _orbit += OrbitDegreesPerSecond * Time.deltaTime;
        var centre = player!.transform.position + LookAtHeight;
        var cameraTransform = introCamera!.transform;
        cameraTransform.position = centre + Quaternion.Euler(0f, player.transform.eulerAngles.Y + _orbit, 0f) * OrbitOffset;
        cameraTransform.LookAt(centre);
    }

    /// <summary>Runs the intro from its start; one already under way is cut short for it.</summary>
    public void call()
    {
        // The vehicle driven now, when there is one: the player may have changed vehicles since the last intro.
        if (DrivenVehicle() is { } driven) player = driven;
        StopAllCoroutines();
        SetFrozen(true);
        StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        isRunning = true;
        _orbit = 0f;
        HideCaptions();
        SceneSwitch.Set(playerCam, false);
        SceneSwitch.Set(introCamera, true);
        Scale(canvas, Vector3.Zero);
        Scale(drivingControls, Vector3.Zero);
        SetFrozen(true);
        Caption(0, true);
        yield return new WaitForSeconds(3f);
        Caption(0, false);
        Caption(1, true);
        yield return new WaitForSeconds(2f);
        Caption(1, false);
        Caption(2, true);
        yield return new WaitForSeconds(1.1f);
        Caption(2, false);
        Caption(3, true);
        SceneSwitch.Set(introCamera, false);
        SceneSwitch.Set(playerCam, true);
        Scale(canvas, Vector3.One);
        Scale(drivingControls, Vector3.One);
        SetFrozen(false);
        isRunning = false;
        yield return new WaitForSeconds(0.6f);
        Caption(3, false);
        if (gameManager.instance.IsAlive()) SceneSwitch.Set(gameManager.instance!.skipBtn, true);
    }

    private void SetFrozen(bool frozen)
    {
        if (player.IsAlive() && player!.GetComponent<Rigidbody>() is { } body) body.isKinematic = frozen;
    }

    private void HideCaptions()
    {
        for (var i = 0; i < countText.Length; i++) Caption(i, false);
    }

    private void Caption(int index, bool shown)
    {
        if (index < countText.Length && countText[index] is { } caption && caption) SceneSwitch.Set(caption.gameObject, shown);
    }

    private static void Scale(GameObject? obj, Vector3 scale)
    {
        if (obj.IsAlive()) obj!.transform.localScale = scale;
    }
}
