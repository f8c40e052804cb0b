namespace CityDrive.Game.Missions.Records;

/// <summary>A vehicle's pose at one moment of a run: where it is, how it is turned, its steering and its wheels' turn.</summary>
public readonly record struct GhostPose(Vector3 position, Quaternion rotation, float steerDegrees, float spinDegrees);
