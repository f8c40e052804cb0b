using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// Marks the root body of a drivable player vehicle. Mission triggers accept a collider only when
/// its object is on <see cref="GameLayers.PlayerVehicle"/> and carries this marker.
/// </summary>
public sealed class waterEffect : Behaviour
{
    /// <summary>This vehicle's controller; triggers read its body and speed.</summary>
    public MotorbikeController? _CarController;

    /// <summary>True when <paramref name="collider"/> belongs to a player vehicle.</summary>
    public static bool IsPlayerVehicle(Collider? collider) =>
        collider.IsAlive() && collider!.gameObject.layer == GameLayers.PlayerVehicle && collider.gameObject.GetComponent<waterEffect>() is not null;
}
