namespace CityDrive.Engine;

/// <summary>The shape of an object for collisions, ray casts and trigger volumes.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger { get; set; }
}
