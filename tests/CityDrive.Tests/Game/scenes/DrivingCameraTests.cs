/*
 * Drives the player's car through the loaded city and measures where the driving camera sits
 * relative to it. Enter brings every test to the first frame after getting in, and Behind turns
 * the camera's position into a signed distance along the car's nose. The tests use these for the
 * first view, for a long drive checked frame by frame against walls and ground, and for the swing
 * round in reverse.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.scenes;

/// <summary>The driving camera in the city: behind the car from the first frame, never inside a wall, looking back in reverse.</summary>
public sealed class DrivingCameraTests : IDisposable
{
    /// <summary>
    /// Each layer number becomes one bit, and the two together make physics queries see only
    /// buildings and ground, not the car itself.
    /// </summary>
    private const int Solid = (1 << CityLayers.Buildings) | (1 << CityLayers.Ground);
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private gameManager Manager => gameManager.instance!;

    private Transform Car => Manager.playerCar!.transform;

    private Transform Camera => Manager.bikeCamera!.transform;

    private void Enter()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        // The key is held for a single frame, so the first test looks at the camera before it has
        // had time to settle.
        _game.Hold(KeyCode.E);
        _game.Frame();
        _game.Release(KeyCode.E);
    }

    /// <summary>How far the camera sits behind the car along its nose (negative: in front).</summary>
    private float Behind() => -Vector3.Dot(Camera.position - Car.position, Car.forward);

    [Fact]
    public void The_first_frame_after_getting_in_shows_the_car_from_just_behind()
    {
        Enter();

        Assert.True(Manager.bikeCamera!.activeSelf);
        var offset = Camera.position - Car.position;
        Assert.InRange(Behind(), 3f, 8f);
        Assert.InRange(offset.Y, 1f, 4f);
        // A dot product above 0.8 between unit directions keeps the camera within about 37 degrees
        // of the car's heading.
        Assert.True(Vector3.Dot(Camera.forward, Car.forward) > 0.8f, $"camera looks along {Camera.forward}");
    }

    [Fact]
    public void Driving_off_from_a_building_and_through_the_city_the_camera_is_never_inside_a_wall_or_ramp()
    {
        Enter();
        BackUpAgainstABuilding();
        var inside = new Collider[4];
        var found = "";
        _game.Hold(KeyCode.W);
        // Runs for up to 1800 frames and stops at the first hit, so the message names the frame
        // where the camera first entered something.
        for (var frame = 0; frame < 60 * 30 && found.Length == 0; frame++)
        {
            // Long straights with turns, so walls, ramps and corners all pass the camera.
            _game.Input.SetKey(KeyCode.D, frame % 600 is > 360 and < 470);
            // In each cycle of 600 frames A is down for frames 151 to 199 and D for 361 to 469;
            // the rest is straight driving. The drive goes through three such cycles.
            _game.Input.SetKey(KeyCode.A, frame % 600 is > 150 and < 200);
            _game.Frame();
            if (Manager.playerCar!.GetComponent<CarController>()!.isUpsideDown) _game.Tap(KeyCode.R);
            // Any overlap with a 10 cm sphere round the camera counts, so nearly touching a
            // surface fails as well. Triggers are ignored because they are not solid.
            if (Physics.OverlapSphereNonAlloc(Camera.position, 0.1f, inside, Solid, QueryTriggerInteraction.Ignore) > 0)
                found = $"frame {frame}: camera at {Camera.position} inside {inside[0].name}";
        }
        Assert.True(found.Length == 0, found);
    }

    /// <summary>Stands the car two metres off the nearest building's wall, facing away from it.</summary>
    private void BackUpAgainstABuilding()
    {
        // The ray starts a metre above the car's position, clear of the ground.
        var from = Car.position + Vector3.UnitY;
        for (var yaw = 0f; yaw < 360f; yaw += 15f)
        {
            // Tries 24 headings, 15 degrees apart, and takes the first whose ray meets a building
            // within 120 m.
            var direction = Quaternion.Euler(0f, yaw, 0f) * Vector3.UnitZ;
            if (!Physics.Raycast(from, direction, out var hit, 120f, 1 << CityLayers.Buildings, QueryTriggerInteraction.Ignore)) continue;
            var body = Manager.playerCar!.GetComponent<Rigidbody>()!;
            // Steps back 2.5 m from the wall along the ray: a hit 10 m away puts the car 7.5 m
            // from where it stood. The car keeps its own height, since the hit lies on the raised
            // ray.
            var spot = hit.point - direction * 2.5f;
            Car.SetPositionAndRotation(new Vector3(spot.X, Car.position.Y, spot.Z), Quaternion.LookRotation(-direction, Vector3.UnitY));
            body.velocity = Vector3.Zero;
            _game.Frame();
            return;
        }
        Assert.Fail("no building near the spawn point");
    }

    [Fact]
    public void Reversing_the_camera_swings_round_to_look_where_the_car_goes_and_back_again_driving_on()
    {
        Enter();
        _game.Advance(1f);
        Assert.True(Behind() > 3f);

        _game.Hold(KeyCode.S);
        _game.Advance(3f);
        // A negative value means the camera has moved round to the nose side of the car, more than
        // 3 m ahead of it.
        Assert.True(Behind() < -3f, $"camera {Behind()} m behind the reversing car");
        Assert.True(Vector3.Dot(Camera.forward, Car.forward) < -0.7f);

        _game.Release(KeyCode.S);
        _game.Hold(KeyCode.W);
        _game.Advance(3f);
        Assert.True(Behind() > 3f);
    }
}
