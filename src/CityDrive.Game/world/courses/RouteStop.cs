namespace CityDrive.Game.World.Courses;

/// <summary>A point of a course's driving line and the speed to hold on the way to it (km/h).</summary>
public readonly record struct RouteStop(Vector3 position, float kmh);
