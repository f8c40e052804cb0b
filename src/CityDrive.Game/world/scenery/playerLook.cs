using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>
/// Turns about the vertical axis to face <see cref="playerObject"/> while it is farther than
/// <see cref="stoppingDistance"/>, and says in <see cref="distance"/> when it has come within it.
/// With no object set it takes the vehicle being driven, once there is one.
/// </summary>
public sealed class playerLook : Behaviour
{
    public GameObject? playerObject;
    public float stoppingDistance = 20f;
    public bool distance;

    public override void Update()
    {
        if (!playerObject.IsAlive())
        {
            playerObject = DrivenVehicle();
            return;
        }
        var offset = playerObject!.transform.position - transform.position;
        if (offset.Length() > stoppingDistance)
        {
            transform.rotation = Quaternion.Euler(0f, Heading.Of(offset), 0f);
            distance = false;
        }
        else
        {
            distance = true;
        }
    }

    private static GameObject? DrivenVehicle()
    {
        // The gameplay manager knows the body the player controls; without one, search the scene's vehicles.
        if (Object.FindObjectOfType<gameManager>() is { } manager)
        {
            var current = manager.currentPlayer;
            return current is not null && current && current.GetComponent<MotorbikeController>() is { activeControl: true } driven ? driven.gameObject : null;
        }
        foreach (var controller in Object.FindObjectsOfType<MotorbikeController>())
            if (controller.activeControl) return controller.gameObject;
        return null;
    }
}
