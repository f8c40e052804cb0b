namespace CityDrive.Platform.Vehicles;

/// <summary>The game's spare boost charges, which the camera rig's boost bar draws on.</summary>
public interface IBoostCharges
{
    int count { get; }

    /// <summary>The rig's boost bar ran empty and refilled itself from one charge.</summary>
    void NosCompleted(MotorbikeCamera rig);
}
