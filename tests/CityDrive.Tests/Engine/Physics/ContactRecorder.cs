/*
 * Keeps the names of colliders entering and leaving triggers, and the Collision objects
 * themselves, in arrival order, so tests can count callbacks and inspect an impact later.
 */
namespace CityDrive.Tests.Engine.Physics;

/// <summary>Counts the physics callbacks its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> enters = new();
    public readonly List<string> exits = new();
    public readonly List<Collision> impacts = new();

    public override void OnTriggerEnter(Collider other) => enters.Add(other.name);

    public override void OnTriggerExit(Collider other) => exits.Add(other.name);

    public override void OnCollisionEnter(Collision collision) => impacts.Add(collision);
}
