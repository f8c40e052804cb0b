namespace CityDrive.Game.Gameplay;

/// <summary>
/// The walking character's reach: coming close to a vehicle or a parked car shows its door button.
/// </summary>
public sealed class carDetector : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var manager = gameManager.instance;
        if (manager is null) return;
        var obj = other.gameObject;
        if (obj.CompareTag(GameTags.CharacterDetection))
        {
            SceneSwitch.Set(manager.carDoorBtn, true);
            manager.inControllCar = obj.transform.parent?.gameObject;
        }
        else if (obj.CompareTag(GameTags.StaticCars))
        {
            SceneSwitch.Set(manager.statitcCarDoorBtn, true);
            manager.staticCarObject = obj;
        }
    }

    // Leaving hides the button only: inControllCar keeps naming the car last walked up to.
    public override void OnTriggerExit(Collider other)
    {
        var manager = gameManager.instance;
        if (manager is null) return;
        var obj = other.gameObject;
        if (obj.CompareTag(GameTags.CharacterDetection)) SceneSwitch.Set(manager.carDoorBtn, false);
        else if (obj.CompareTag(GameTags.StaticCars)) SceneSwitch.Set(manager.statitcCarDoorBtn, false);
    }
}
