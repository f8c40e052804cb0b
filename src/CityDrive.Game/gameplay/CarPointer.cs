using CityDrive.Platform.Navigation;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// Points the walking player back to the car they came in: the car's HUD pointer ("CAR") shows
/// only while the player is on foot, it is the player's car and it stands farther away than
/// <see cref="nearDistance"/>.
/// </summary>
public sealed class CarPointer : Behaviour
{
    public const string Label = "CAR";

    /// <summary>Closer than this, metres, the car is in plain sight and needs no pointer.</summary>
    public float nearDistance = 12f;

    private HudNavigationElement? _pointer;

    public override void Awake()
    {
        _pointer = GetComponent<HudNavigationElement>();
        if (_pointer is not null) _pointer.enabled = false;
    }

    public override void Update()
    {
        if (_pointer is null) return;
        var show = ShouldShow();
        if (_pointer.enabled != show) _pointer.enabled = show;
    }

    private bool ShouldShow()
    {
        if (gameManager.instance is not { } manager || !manager.walkerObject.IsAlive() || !manager.walkerObject!.activeSelf) return false;
        var car = manager.inControllCar.IsAlive() ? manager.inControllCar : manager.playerCar;
        return car == gameObject && Vector3.Distance(manager.walkerObject.transform.position, transform.position) > nearDistance;
    }
}
