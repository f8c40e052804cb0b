namespace CityDrive.Platform.Vehicles;

/// <summary>The driving camera's views, in the order the switch button steps through them.</summary>
public enum CarCameraMode
{
    ThirdPerson,
    FirstPerson,
    Wheel,
    Fixed,
    Cinematic,
    Top,
}
