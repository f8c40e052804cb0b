/*
 * Checks the automatic brake and the steering assist by running the same scene with the setting on
 * and off, or with and without traffic. Each test sets the switch in the static input settings
 * first, places any traffic, and only then gets a settled car moving, because the car starts to
 * close on the traffic at once. The case without the assist or the traffic shows that the scene
 * itself gives the outcome the other case is compared with.
 */
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

using Input = CityDrive.Engine.Input;

public sealed class DrivingAssistsTests : IDisposable
{
    private const int TrafficLayer = 14;
    private const float FiftyKmh = 50f / 3.6f;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A traffic car standing still across nothing, its tail <paramref name="ahead"/> metres up the road.</summary>
    private Transform StoppedTraffic(float ahead, float sideways = 0f)
    {
        GameObject car = null!;
        _game.Build(() =>
        {
            car = new GameObject("Stopped Traffic") { layer = TrafficLayer };
            // The box is 4.4 long and centred on the object, so adding half of it puts the tail at
            // exactly the distance asked for.
            car.transform.position = new Vector3(sideways, 0f, ahead + 2.2f);
            var body = car.AddComponent<Rigidbody>();
            // Kinematic, so a collision cannot shove it up the road and change the measured gap.
            body.isKinematic = true;
            var box = car.AddComponent<BoxCollider>();
            box.size = new Vector3(1.8f, 1.4f, 4.4f);
            box.center = new Vector3(0f, 0.7f, 0f);
            car.AddComponent<TrafficCar>().enabled = false;
        });
        return car.transform;
    }

    /// <summary>The player's car on the ground, settled, then sent up the road at <paramref name="speed"/> with the throttle held.</summary>
    private CarController Rolling(float speed, bool throttle)
    {
        DriveFixture.Ground();
        var car = DriveFixture.Car(_game);
        DriveFixture.Drive(_game, car);
        // Set after the fixture's settling second; set earlier, the speed would be partly spent
        // and the distance to the traffic already shortened.
        car.body!.velocity = Vector3.UnitZ * speed;
        if (throttle) _game.Hold(KeyCode.W);
        return car;
    }

    /// <summary>The least gap from the car's nose to the traffic car's tail over <paramref name="seconds"/>.</summary>
    private float LeastGap(CarController car, Transform traffic, float seconds)
    {
        var least = float.MaxValue;
        // The nose is taken as 0.9 m ahead of the front wheel's centre, measured along the car, so
        // the gap holds only while the car points up the road.
        var nose = car.frontAxle!.leftWheel!.transform.localPosition.Z + 0.9f;
        for (var t = 0f; t < seconds; t += _game.FrameTime)
        {
            _game.Frame();
            least = MathF.Min(least, traffic.position.Z - 2.2f - (car.transform.position.Z + nose));
        }
        return least;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_automatic_brake_stops_the_car_short_of_stopped_traffic_at_50_and_without_it_the_car_hits(bool autoBrake)
    {
        Input.controls.autoBrake = autoBrake;
        var traffic = StoppedTraffic(ahead: 45f);
        var car = Rolling(FiftyKmh, throttle: true);

        // At 13.9 m/s the 45 m take a little over three seconds, so six leave time both to hit and
        // to come to rest.
        var gap = LeastGap(car, traffic, 6f);

        if (autoBrake)
        {
            Assert.True(gap > 0.5f, $"the car came within {gap:0.00} m");
            Assert.True(car.speed < 2f, $"still at {car.speed:0.0} km/h");
        }
        else
        {
            Assert.True(gap < 0.3f, $"the car stayed {gap:0.00} m short");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_automatic_brake_leaves_the_throttle_alone_when_traffic_is_in_the_next_lane(bool trafficBeside)
    {
        Input.controls.autoBrake = true;
        // The box is 1.8 wide, so at 3.6 m aside its near flank is 2.7 m from the car's centre
        // line. At 50 km/h the car draws level within the three seconds.
        if (trafficBeside) StoppedTraffic(ahead: 30f, sideways: 3.6f);
        var car = Rolling(FiftyKmh, throttle: true);

        _game.Advance(3f);

        Assert.True(car.speed > 55f, $"only {car.speed:0.0} km/h");
    }

    /// <summary>The car at 60 km/h with its tail stepping out to the left, nobody steering; the slide left after a second, degrees.</summary>
    private float SlideAfterASecond(bool assist, out CarController car)
    {
        Input.controls.steeringAssist = assist;
        car = Rolling(60f / 3.6f, throttle: false);
        var travel = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * Mathf.Deg2Rad);
        // The body still faces +Z while it travels 20 degrees towards +X, and the negative yaw
        // rate turns the nose further from that path.
        car.body!.velocity = Vector3.Transform(Vector3.UnitZ * (60f / 3.6f), travel);
        car.body.angularVelocity = new Vector3(0f, -0.8f, 0f);
        _game.Advance(1f);
        var t = car.transform;
        var v = car.body.velocity;
        // Angle between the travel and the nose, from the sideways and forward parts of the
        // velocity: at the start 5.7 and 15.7 m/s, which gives 20 degrees.
        return MathF.Abs(MathF.Atan2(Vector3.Dot(v, t.right), Vector3.Dot(v, t.forward))) * Mathf.Rad2Deg;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_steering_assist_counter_steers_a_slide_the_player_let_go_of(bool assist)
    {
        var slide = SlideAfterASecond(assist, out var car);

        // Left alone the car is still travelling sideways a second later; the assist has it running straight.
        if (assist) Assert.True(slide < 3f, $"still sliding {slide:0.0} degrees");
        else Assert.True(slide > 10f, $"the slide ended by itself at {slide:0.0} degrees");
        Assert.Equal(0f, car.steerInput, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Driving_straight_the_steering_assist_does_nothing(bool assist)
    {
        Input.controls.steeringAssist = assist;
        var car = Rolling(60f / 3.6f, throttle: true);
        _game.Advance(2f);
        // Exactly zero, so even a tiny correction from the assist fails the test.
        Assert.Equal(0f, car.steerInput);
        Assert.Equal(0f, car.transform.position.X, 2);
    }
}
