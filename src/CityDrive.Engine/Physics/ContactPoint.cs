namespace CityDrive.Engine;

/// <summary>One point of an impact: where, and the surface normal pointing towards the receiver.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider);
