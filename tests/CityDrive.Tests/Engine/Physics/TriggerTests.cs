/*
 * Steps the physics engine through game frames and checks which names each ContactRecorder
 * collected on entering and leaving a trigger. Each test builds boxes and bodies with the
 * fixture's helpers, moves, hides or filters one of them, and then compares the recorded lists.
 * Whole lists are compared, so a callback raised twice fails a test just as a missing one does.
 * xUnit creates a new instance of the class per test, which gives each test its own harness, and
 * Dispose ends it.
 */
using static CityDrive.Tests.Engine.Physics.PhysicsFixture;

namespace CityDrive.Tests.Engine.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_kinematic_body_passing_a_static_trigger_raises_enter_and_exit_once_on_both_objects()
    {
        var zone = Box("Zone", new Vector3(0, 0, 10), new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var car = Box("Car", Vector3.Zero, Vector3.One);
        var rb = Body(car, kinematic: true);
        var carLog = car.AddComponent<ContactRecorder>();

        // A step of 0.25 is exact in binary, so the loop runs 81 frames and reaches z = 20
        // exactly. The zone spans z 8 to 12 and the car is 1 long, so they overlap from about 7.5
        // to 12.5, with many frames spent inside where a repeated enter would show up.
        for (var z = 0f; z <= 20f; z += 0.25f)
        {
            rb.MovePosition(new Vector3(0, 0, z));
            _game.Frame();
        }

        Assert.Equal(new[] { "Car" }, zoneLog.enters);
        Assert.Equal(new[] { "Car" }, zoneLog.exits);
        Assert.Equal(new[] { "Zone" }, carLog.enters);
        Assert.Equal(new[] { "Zone" }, carLog.exits);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside_and_leaves_once_when_moved_out()
    {
        Ground();
        var zone = Box("Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        // The zone reaches up to y = 2, so the crate starts across its top face and sinks further
        // in as it falls.
        var crate = Box("Crate", new Vector3(0, 2, 0), Vector3.One);
        var rb = Body(crate, 10f);

        _game.Advance(4f);
        // Guards the rest of the test: without a sleeping body, the empty exit list below would
        // prove nothing about sleep.
        Assert.True(rb.IsSleeping());
        Assert.Equal(new[] { "Crate" }, zoneLog.enters);
        Assert.Empty(zoneLog.exits);

        // Moves the transform directly rather than through the body, so the exit depends on the
        // engine noticing the change on a body that was asleep.
        crate.transform.position = new Vector3(20, 0.5f, 0);
        _game.Advance(0.1f);
        Assert.Equal(new[] { "Crate" }, zoneLog.exits);
        Assert.Single(zoneLog.enters);
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_rigid_body_owner_too()
    {
        var car = new GameObject("Car");
        // The car has a body but no collider of its own, so whatever its log receives must have
        // come through the child sensor.
        var rb = Body(car, kinematic: true);
        var carLog = car.AddComponent<ContactRecorder>();
        var sensor = Box("Sensor", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        sensor.transform.SetParent(car.transform);
        var sensorLog = sensor.AddComponent<ContactRecorder>();
        var marker = Box("Marker", new Vector3(0, 0, 5), Vector3.One);
        var markerLog = marker.AddComponent<ContactRecorder>();

        rb.MovePosition(new Vector3(0, 0, 5));
        _game.Frames(3);

        Assert.Equal(new[] { "Marker" }, sensorLog.enters);
        Assert.Equal(new[] { "Marker" }, carLog.enters);
        // The marker is told of the object that holds the collider, not of the body's owner, hence
        // "Sensor" and not "Car".
        Assert.Equal(new[] { "Sensor" }, markerLog.enters);
    }

    [Fact]
    public void Hiding_an_object_inside_a_trigger_reports_its_exit_to_the_trigger()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var walker = Box("Walker", Vector3.Zero, Vector3.One);
        Body(walker, kinematic: true);
        _game.Frames(3);

        // Nothing moves here, so the exit has to come from the deactivation itself. Showing the
        // walker again in the same place counts as a new entry, which gives two enters against one
        // exit.
        walker.SetActive(false);
        _game.Frames(3);
        walker.SetActive(true);
        _game.Frames(3);

        Assert.Equal(new[] { "Walker", "Walker" }, zoneLog.enters);
        Assert.Equal(new[] { "Walker" }, zoneLog.exits);
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_no_trigger_callbacks()
    {
        CityDrive.Engine.Physics.IgnoreLayerCollision(8, 9);
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), layer: 8, trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ghost = Box("Ghost", Vector3.Zero, Vector3.One, layer: 9);
        Body(ghost, kinematic: true);
        // Serves as the control: it overlaps the zone just as the ghost does, so its entry shows
        // that the zone works and that the layer pair alone silenced the ghost.
        var solid = Box("Solid", Vector3.Zero, Vector3.One, layer: 0);
        Body(solid, kinematic: true);
        _game.Frames(3);

        Assert.Equal(new[] { "Solid" }, zoneLog.enters);
        // Set as (8, 9) and read as (9, 8), because the rule must hold in both directions.
        Assert.True(CityDrive.Engine.Physics.GetIgnoreLayerCollision(9, 8));
    }
}
