namespace CityDrive.Game.Gameplay;

/// <summary>A parked scenery car; entering it swaps it for a drivable copy.</summary>
public sealed class controllerObject : Behaviour
{
    public GameObject? mainObject;
    public Prefab? template;
    public GameObject? spawnObject;

    /// <summary>Replaces the parked car by a drivable copy in the same place and puts the player in it.</summary>
    public void controllerActivate()
    {
        var manager = gameManager.instance;
        if (template is null || !mainObject.IsAlive() || manager is null)
        {
            Debug.LogError($"Parked car {name} cannot be entered: its template, car or the gameplay manager is missing.");
            return;
        }
        spawnObject = Object.Instantiate(template, mainObject!.transform.position, mainObject.transform.rotation);
        manager.inControllCar = spawnObject;
        manager.characterControllerDeactivated();
        if (spawnObject.GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        mainObject.SetActive(false);
    }
}
