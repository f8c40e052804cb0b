using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// One player vehicle of the catalogue: its look, the handling numbers its template is built from,
/// and the 0..1 ratings the car selection cards show.
/// </summary>
public sealed record CarCatalogueEntry
{
    public required string name { get; init; }

    public required Color bodyColor { get; init; }

    public bool isMotorbike { get; init; }

    /// <summary>The silhouette of a car's body.</summary>
    public CarBodyStyle bodyStyle { get; init; }

    /// <summary>Body size in metres (width, height, length).</summary>
    public required Vector3 size { get; init; }

    public required float mass { get; init; }

    /// <summary>Peak engine torque in newton-metres.</summary>
    public required float torque { get; init; }

    /// <summary>Tyre grip factor, 1 = ordinary road tyre.</summary>
    public required float grip { get; init; }

    // Car selection card ratings, 0..1.
    public required float speedRating { get; init; }

    public required float handlingRating { get; init; }

    public required float accelerationRating { get; init; }

    public required float gripRating { get; init; }

    public required float nosRating { get; init; }
}
