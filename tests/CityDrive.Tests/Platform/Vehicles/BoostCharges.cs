using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>The game's NOS charges as the driving camera rig sees them: each refill spends one.</summary>
internal sealed class BoostCharges : IBoostCharges
{
    public int count { get; set; }
    public int completed;

    public void NosCompleted(MotorbikeCamera rig)
    {
        completed++;
        count--;
    }
}
