namespace CityDrive.Platform.Vehicles;

/// <summary>The silhouette a car's body is built in.</summary>
public enum CarBodyStyle
{
    Saloon,
    Hatchback,
    Roadster,
    Suv,
    Muscle,
    Sports,
    Supercar,
}
