/*
 * Drives whole vehicles through the physics with held keys and checks the outcome: acceleration,
 * jumps, skids, reversing, recovery and handling presets. The shared fixture supplies the ground
 * and the car, and Drive hands the controls to the player, without which held keys have no effect.
 * Most tests use the instance's harness, but those that compare runs create one for each run so
 * that nothing carries over. Limits are mostly loose ranges, since they describe plausible driving
 * and not exact numbers. Vehicle speed is in km/h, while body velocity is in m/s.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class CarDrivingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void A_car_put_down_far_away_stands_there_on_its_wheels(float kmh)
    {
        _game.Build(() => Ground(3000f));
        var car = Car(_game);
        Drive(_game, car);
        // 60 km/h is 16.7 m/s. The frame that follows lets the car really roll, so motion kept
        // from before the jump would show up as drift from the new place.
        car.body!.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        _game.Frame();

        // As a mission does: the transform is moved and the body brought to rest.
        car.transform.SetPositionAndRotation(new Vector3(600f, 0f, 0f), Quaternion.Identity);
        car.body.velocity = Vector3.Zero;
        car.body.angularVelocity = Vector3.Zero;
        _game.Advance(1f);

        Assert.True(Vector3.Distance(car.transform.position, new Vector3(600f, 0f, 0f)) < 0.5f, $"moved to {car.transform.position}");
        Assert.True(car.isGrounded);
        Assert.True(car.body.velocity.Length() < 0.5f);
    }

    [Fact]
    public void Full_throttle_on_flat_ground_reaches_100_kmh_in_a_plausible_time_shifting_up_on_the_way()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        Drive(_game, car);
        _game.Hold(KeyCode.W);
        var seconds = 0f;
        // The 30 s limit ends the loop for a car that never reaches 100 km/h; the range check
        // below then fails and the test does not hang.
        while (car.speed < 100f && seconds < 30f)
        {
            _game.Frame();
            seconds += _game.FrameTime;
        }
        Assert.InRange(seconds, 4f, 12f);
        Assert.True(car.gear >= 2);
        // With no steering the car has to run straight, so sideways drift over the whole run stays
        // within half a metre.
        Assert.InRange(MathF.Abs(car.transform.position.X), 0f, 0.5f);
        Assert.True(car.transform.up.Y > 0.99f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Off_a_ramp_the_vehicle_leaves_the_ground_and_lands_on_its_wheels(bool meshRamp, bool motorbike)
    {
        _game.Build(() =>
        {
            Ground();
            var ramp = new GameObject("Ramp") { isStatic = true };
            if (meshRamp)
            {
                // A wedge 8 m wide rising 3.4 m over 14 m, its foot 53 m ahead.
                ramp.transform.position = new Vector3(0, 0, 53);
                // a and b form the foot, c and d the top edge, e and f the ground line below it.
                // The triples give two triangles for the slope, two for the back and one for each
                // side; the underside stays open. The corner order matters: 0, 3, 1 gives the
                // slope a normal that points up.
                Vector3 a = new(-4, 0, 0), b = new(4, 0, 0), c = new(4, 3.4f, 14), d = new(-4, 3.4f, 14), e = new(-4, 0, 14), f = new(4, 0, 14);
                ramp.AddComponent<MeshCollider>().SetTriangles([a, b, c, d, e, f], [0, 3, 1, 1, 3, 2, 5, 2, 3, 5, 3, 4, 1, 2, 5, 0, 4, 3]);
            }
            else
            {
                // A 14 m slab tipped up 14° whose top edge stands about 3.4 m high, 60 m ahead.
                ramp.transform.SetPositionAndRotation(new Vector3(0, 1.2f, 60), Quaternion.Euler(-14f, 0, 0));
                ramp.AddComponent<BoxCollider>().size = new Vector3(8, 1, 14);
            }
        });
        var car = Car(_game, motorbike ? CarBlueprint.Motorbike : null);
        Drive(_game, car);
        _game.Hold(KeyCode.W);
        // Both ramps begin near z = 53 and end near z = 67. Waiting for z = 50 keeps a wheel
        // lifting at the start from counting as the jump, and asking for z = 75 below keeps a
        // touch on the ramp from counting as the landing.
        Assert.True(_game.AdvanceUntil(() => car.transform.position.Z > 50f, 15f));
        var wasAirborne = _game.AdvanceUntil(() => !car.isGrounded, 5f);
        Assert.True(wasAirborne, "the car never left the ground");
        _game.Release(KeyCode.W);
        Assert.True(_game.AdvanceUntil(() => car.isGrounded && car.transform.position.Z > 75f, 6f), "the car never landed past the ramp");
        _game.Advance(2f);
        // An up component of 0.9 allows a tilt of about 26 degrees, two seconds after landing.
        Assert.True(car.transform.up.Y > 0.9f, $"landed on its side: up {car.transform.up}");
    }

    [Fact]
    public void A_hand_brake_turn_at_speed_makes_the_player_wheels_skid_report_to_the_scorer_and_lay_marks()
    {
        SkidRecorder scorer = null!;
        SkidMarks marks = null!;
        _game.Build(() =>
        {
            Ground();
            var manager = new GameObject("SkidMarks");
            marks = manager.AddComponent<SkidMarks>();
            scorer = manager.AddComponent<SkidRecorder>();
        });
        var car = Car(_game);
        foreach (var wheel in car.wheels) wheel.playerCar = true;
        // Only this wheel carries the drift flag, so the scorer must receive scoring skids from it
        // and plain skids from the others.
        car.rearAxle!.leftWheel!.dragOn = true;
        Drive(_game, car);
        _game.Hold(KeyCode.W);
        Assert.True(_game.AdvanceUntil(() => car.speed > 70f, 10f));
        // Full throttle in a straight line must report no skid, so everything counted below comes
        // from the turn.
        Assert.Equal(0, scorer.skids);

        _game.Release(KeyCode.W);
        _game.Hold(KeyCode.D);
        _game.Hold(KeyCode.Space);
        _game.Advance(1.5f);

        Assert.True(scorer.slides > 0);
        Assert.True(scorer.scoringSkids > 0, "the drift-scoring rear wheel reported no scoring skid");
        Assert.True(scorer.skids > scorer.scoringSkids, "wheels without the drift flag should skid without scoring");
        Assert.True(scorer.maxIntensity > 0.2f);
        Assert.True(marks.laidCount > 0);
        Assert.True(MathF.Abs(car.transform.eulerAngles.Y) > 20f, "the car did not turn");

        _game.Release(KeyCode.D);
        _game.Release(KeyCode.Space);
        _game.Hold(KeyCode.S);
        _game.AdvanceUntil(() => car.speed < 1f, 10f);
        _game.Release(KeyCode.S);
        // Taken once the car has braked to a stop. The count must still rise from here, because
        // listeners rely on the end report being repeated and not sent just once.
        var ended = scorer.ends;
        _game.Advance(0.5f);
        Assert.True(scorer.ends > ended, "a wheel that stopped sliding keeps reporting the drift-off step");
    }

    /// <summary>
    /// Drive is never called here, so the keys must not reach the vehicle. The motorbike row also
    /// checks that it stays upright with no rider in control.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vehicle_nobody_drives_stands_still_whatever_keys_are_held(bool motorbike)
    {
        _game.Build(() => Ground());
        var car = Car(_game, motorbike ? CarBlueprint.Motorbike : new CarBlueprint());
        _game.Advance(1f);
        var start = car.transform.position;
        _game.Hold(KeyCode.W);
        _game.Hold(KeyCode.D);
        _game.Hold(KeyCode.LeftShift);
        _game.Advance(5f);
        Assert.True(Vector3.Distance(start, car.transform.position) < 0.05f, $"moved to {car.transform.position}");
        Assert.True(car.speed < 0.2f);
        Assert.True(car.transform.up.Y > 0.98f, "fell over");
        Assert.Equal(0f, car.throttleInput);
    }

    [Fact]
    public void The_same_inputs_give_the_same_run_to_the_last_bit()
    {
        (Vector3, Quaternion, float) Run()
        {
            // Each run gets its own harness, so no bodies, keys or time from the first run can
            // affect the second.
            using var game = new GameHarness();
            game.Build(() =>
            {
                Ground();
                for (var i = 0; i < 6; i++)
                {
                    var crate = new GameObject("Crate");
                    // Puts the crates in a row across the car's path, at x from -2 to 1.5 m. Many
                    // contacts at once make the result depend on the order in which they are
                    // solved, which is where runs would drift apart first.
                    crate.transform.position = new Vector3(i * 0.7f - 2f, 0.5f, 30f);
                    crate.AddComponent<BoxCollider>();
                    crate.AddComponent<Rigidbody>().mass = 40f;
                }
            });
            var car = Car(game);
            Drive(game, car);
            game.Hold(KeyCode.W);
            game.Advance(3f);
            game.Hold(KeyCode.A);
            game.Hold(KeyCode.Space);
            game.Advance(2f);
            return (car.transform.position, car.transform.rotation, car.rpm);
        }

        // Compares without tolerance, since the smallest difference in one step grows over the
        // steps that follow.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_parked_car_with_its_engine_off_does_not_drive_until_the_player_takes_the_controls()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        car.engineRunning = false;
        car.isDriven = false;
        // Sets the throttle directly, past the keys, to show that the stopped engine itself holds
        // the car back.
        car.throttleInput = 1f;
        _game.Advance(3f);
        Assert.True(car.speed < 0.5f);
        Assert.Equal(0f, car.rpm);

        Drive(_game, car);
        _game.Hold(KeyCode.W);
        _game.Advance(3f);
        Assert.True(car.isDriven && car.engineRunning);
        Assert.True(car.speed > 30f);
    }

    [Fact]
    public void Holding_brake_at_a_standstill_reverses_the_car()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        Drive(_game, car);
        _game.Hold(KeyCode.S);
        _game.Advance(3f);
        Assert.True(car.isReversing);
        Assert.True(car.transform.position.Z < -2f);
        // In reverse the brake key acts as the throttle, so it counts as pressing the gas.
        Assert.True(car.gasPressed);
    }

    [Fact]
    public void The_torque_multiplier_boosts_one_physics_step_and_then_returns_to_one()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        Drive(_game, car);
        // The boost lasts for one step, so an effect that wants to last has to set the multiplier
        // again for each step.
        car.engine!.torqueMultiplier = 1.5f;
        // Makes the frame as long as one physics step, so that a single Frame call runs the step
        // that uses up the boost.
        _game.FrameTime = 0.02f;
        _game.Frame();
        Assert.Equal(1f, car.engine.torqueMultiplier);
    }

    [Fact]
    public void A_car_on_its_roof_can_be_put_back_on_its_wheels()
    {
        _game.Build(() => Ground());
        var car = Car(_game, at: new Vector3(0, 1, 0));
        // Rolls the car by 180 degrees while it heads 30 degrees to the right. The recovery has to
        // undo the roll and keep the heading, which the last check reads to the nearest degree.
        car.transform.rotation = Quaternion.Euler(0, 30, 180);
        Drive(_game, car);
        _game.Advance(2f);
        Assert.True(car.isUpsideDown);
        _game.Tap(KeyCode.R);
        _game.Advance(2f);
        Assert.False(car.isUpsideDown);
        Assert.True(car.isGrounded);
        Assert.Equal(30f, car.transform.eulerAngles.Y, 0);
    }

    [Fact]
    public void The_drift_preset_lets_the_rear_slide_more_than_the_normal_one_and_unknown_presets_are_refused()
    {
        float SlideIn(int preset)
        {
            using var game = new GameHarness();
            // The preset is static and belongs to no car, so each run sets its own. SlideIn(1)
            // runs before SlideIn(0) below, and the second would otherwise depend on what the
            // first left behind.
            VehicleHandling.SelectPreset(preset);
            game.Build(() => Ground());
            var car = Car(game);
            Drive(game, car);
            game.Hold(KeyCode.W);
            game.AdvanceUntil(() => car.speed > 60f, 10f);
            game.Hold(KeyCode.D);
            // Adds up the slide of one rear wheel over 60 frames, so a long moderate slide counts
            // as much as a short violent one.
            var total = 0f;
            for (var i = 0; i < 60; i++)
            {
                game.Frame();
                total += car.rearAxle!.leftWheel!.slidingAmount;
            }
            return total;
        }

        Assert.True(SlideIn(1) > SlideIn(0) * 1.2f);
        using var again = new GameHarness();
        VehicleHandling.SelectPreset(1);
        // Selecting an unknown preset must keep the current one, so 1 is chosen first to tell
        // "unchanged" from a fall back to 0.
        VehicleHandling.SelectPreset(7);
        Assert.Equal(1, VehicleHandling.preset);
        Assert.True(again.Logged("Handling preset 7"));
    }

    [Fact]
    public void In_the_drift_preset_a_hand_brake_slide_held_on_the_wheel_stays_a_drift_and_letting_go_straightens_the_car_and_it_speeds_up_again()
    {
        float SlideDegrees(CarController car)
        {
            // The angle between where the car points and where it moves. Moving 10 m/s forward and
            // 10 m/s to the right gives 45 degrees; Abs makes slides to either side count alike.
            var v = car.body!.velocity;
            return MathF.Abs(MathF.Atan2(Vector3.Dot(v, car.transform.right), Vector3.Dot(v, car.transform.forward))) * Mathf.Rad2Deg;
        }

        (float slide, float speedGain) AfterHandbrakeTurn(bool keepSteering)
        {
            using var game = new GameHarness();
            VehicleHandling.SelectPreset(1);
            game.Build(() => Ground());
            var car = Car(game);
            Drive(game, car);
            game.Hold(KeyCode.W);
            game.AdvanceUntil(() => car.speed > 80f, 15f);
            game.Hold(KeyCode.D);
            game.Hold(KeyCode.Space);
            game.Advance(0.6f);
            // The throttle stays held throughout; only the hand brake and, in one of the two runs,
            // the steering are let go.
            game.Release(KeyCode.Space);
            if (!keepSteering) game.Release(KeyCode.D);
            game.Advance(1f);
            // Read one second after the hand brake is released, so speed lost in the slide itself
            // does not count against the gain over the next 1.5 s.
            var speed = car.speed;
            game.Advance(1.5f);
            return (SlideDegrees(car), car.speed - speed);
        }

        var held = AfterHandbrakeTurn(keepSteering: true);
        // The slide is measured 2.5 s after the hand brake was released, so more than 20 degrees
        // means that throttle and steering alone keep the drift going.
        Assert.True(held.slide > 20f, $"steered into it the drift ended at {held.slide}°");
        var letGo = AfterHandbrakeTurn(keepSteering: false);
        Assert.True(letGo.slide < 5f, $"with the wheel let go the car still slides at {letGo.slide}°");
        Assert.True(letGo.speedGain > 5f, $"with the wheel let go the car gained only {letGo.speedGain} km/h");
    }
}
