using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>The gate at the far end of a course outside the city: the player's vehicle driving in is back in the city at <see cref="back"/>.</summary>
public sealed class CourseExit : Behaviour
{
    public GameObject? back;

    public override void OnTriggerEnter(Collider other)
    {
        if (!waterEffect.IsPlayerVehicle(other) || !back.IsAlive()) return;
        var vehicle = other.transform.parent is { } parent ? parent.gameObject : other.gameObject;
        triggerBar.Place(vehicle, back!);
    }
}
