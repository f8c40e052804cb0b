using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>A NOS tank whose amount the test sets.</summary>
internal sealed class NosReserve : Behaviour, INosReserve
{
    public float amount { get; set; } = 1f;
}
