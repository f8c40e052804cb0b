using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// A mission start place of the open world. The course's own start trigger (an
/// <see cref="IMissionStart"/> on the same object) rings the call; a place without one has no
/// course yet, says so in the log when the player's vehicle drives in, and offers nothing.
/// </summary>
public sealed class missionStartPlace : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!waterEffect.IsPlayerVehicle(other) || GetComponent<IMissionStart>() is not null) return;
        Debug.LogWarning($"Mission start '{name}' has no course; no mission offered.");
    }
}
