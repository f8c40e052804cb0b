/*
 * Checks the bike camera rig, which picks the vehicle to follow, passes on-screen controls to it
 * and draws the boost and speed bars, together with the controller that receives those controls.
 * Most tests lay the ground, place a vehicle in touch mode, build the rig and then wait at least
 * 0.3 s, since the rig finds its target only after a delay. From there they call the rig as the
 * buttons would and read the controller, the bars or the vehicle's motion.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class MotorbikeTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds the rig with plain images as its two bars, so tests can read the fill and colour
    /// directly. The boost bar starts full, which the drain counts rely on.
    /// </summary>
    private (MotorbikeCamera rig, Image bar, Image needle) Rig()
    {
        MotorbikeCamera rig = null!;
        Image bar = null!, needle = null!;
        _game.Build(() =>
        {
            var go = new GameObject("BikeCamera");
            rig = go.AddComponent<MotorbikeCamera>();
            bar = new GameObject("Boost").AddComponent<Image>();
            bar.fillAmount = 1f;
            needle = new GameObject("Speed").AddComponent<Image>();
            rig.BikeUI.barShiftGUI = bar;
            rig.BikeUI.tachometerNeedle = needle;
        });
        return (rig, bar, needle);
    }

    /// <summary>
    /// Unlike the fixture's drive helper this runs no frames, so the caller must advance the game
    /// before the bike has settled.
    /// </summary>
    private CarController Bike(Vector3 at, bool driven)
    {
        var bike = Car(_game, CarBlueprint.Motorbike, at);
        var controller = bike.GetComponent<MotorbikeController>()!;
        controller.activeControl = driven;
        controller.controlMode = BikeControlMode.touch;
        return bike;
    }

    [Fact]
    public void The_rig_follows_the_driven_vehicle_two_tenths_of_a_real_second_after_it_is_enabled()
    {
        _game.Build(() => Ground());
        Bike(new Vector3(-5, 0, 0), driven: false);
        var driven = Bike(new Vector3(5, 0, 0), driven: true);
        // With game time stopped, only a delay counted in real time can still run out.
        _game.TimeScale = 0f;
        var (rig, _, _) = Rig();
        _game.Advance(0.1f);
        Assert.Null(rig.target);
        _game.Advance(0.15f);
        Assert.Same(driven.transform, rig.target);

        // Re-enabled with nobody driving: the old target stays.
        driven.GetComponent<MotorbikeController>()!.activeControl = false;
        // Switching the rig off and on starts its search again; the 0.3 s that follow outlast the
        // delay, so an emptied target would show.
        rig.enabled = false;
        rig.enabled = true;
        _game.Advance(0.3f);
        Assert.Same(driven.transform, rig.target);
    }

    [Fact]
    public void Only_the_driven_vehicle_answers_the_on_screen_controls_and_the_other_stands_parked_without_its_rider()
    {
        _game.Build(() => Ground());
        var parked = Bike(new Vector3(-5, 0, 0), driven: false);
        var driven = Bike(new Vector3(5, 0, 0), driven: true);
        var (rig, _, _) = Rig();
        // Gives the rig time to find the driven bike, so that the throttle call below has a
        // vehicle to go to.
        _game.Advance(1f);

        rig.BikeAccelForward(1f);
        _game.Advance(3f);

        Assert.True(driven.transform.position.Z > 5f);
        Assert.True(MathF.Abs(parked.transform.position.Z) < 0.05f);
        var settings = parked.GetComponent<MotorbikeController>()!.bikeSetting;
        Assert.Equal(settings.mainIdleAngle.Z, settings.MainBody!.localEulerAngles.Z, 2);
        Assert.All(settings.meshesofplayers, m => Assert.False(m.activeSelf));
        Assert.All(driven.GetComponent<MotorbikeController>()!.bikeSetting.meshesofplayers, m => Assert.True(m.activeSelf));
        Assert.True(parked.transform.up.Y > 0.98f, "the parked bike fell over");
    }

    [Fact]
    public void The_boost_bar_drains_a_hundredth_a_frame_and_refills_from_a_charge_while_charges_last()
    {
        _game.Build(() => Ground());
        var bike = Bike(Vector3.Zero, driven: true);
        var (rig, bar, _) = Rig();
        var charges = new BoostCharges { count = 1 };
        rig.boostCharges = charges;
        _game.Advance(0.5f);
        rig.BikeShift(true);
        _game.Frames(10);
        Assert.Equal(1f, bar.fillAmount);           // standing still: no drain

        rig.BikeAccelForward(1f);
        // The boost is let go while the bike gathers speed, so the bar is still full when the
        // counted frames begin.
        rig.BikeShift(false);
        Assert.True(_game.AdvanceUntil(() => bike.speed > 10f, 5f));
        rig.BikeShift(true);
        _game.Frames(50);
        Assert.Equal(0.5f, bar.fillAmount, 3);

        // With the 50 before, 99 hundredths are now spent and one is left, so no charge may have
        // been used yet. The next frame empties the bar, takes the charge and fills it again.
        _game.Frames(49);
        Assert.Equal(0, charges.completed);
        _game.Frame();
        Assert.Equal(1, charges.completed);
        Assert.Equal(1f, bar.fillAmount);

        // The last charge went into that refill: with none left the bar drains once more and stays empty.
        Assert.Equal(0, charges.count);
        _game.Frames(100);
        Assert.Equal(0f, bar.fillAmount);
        Assert.False(bike.GetComponent<MotorbikeController>()!.boostFlag);
        // Pressing again on an empty bar with no charges must not switch the boost back on.
        rig.BikeShift(true);
        Assert.False(bike.GetComponent<MotorbikeController>()!.boostFlag);
        Assert.Equal(1, charges.completed);

        // A part-filled bar shows that the reward brings it to full from wherever it stands, and
        // the press after it shows that boosting is allowed again.
        bar.fillAmount = 0.3f;
        rig.onrewardedCompleted();
        Assert.Equal(1f, bar.fillAmount);
        rig.BikeShift(true);
        Assert.True(bike.GetComponent<MotorbikeController>()!.boostFlag);
    }

    [Fact]
    public void Coasting_fast_with_the_boost_held_but_no_throttle_leaves_the_bar_full()
    {
        _game.Build(() => Ground());
        var bike = Bike(Vector3.Zero, driven: true);
        var (rig, bar, _) = Rig();
        rig.boostCharges = new BoostCharges { count = 1 };
        _game.Advance(0.5f);
        rig.BikeAccelForward(1f);
        Assert.True(_game.AdvanceUntil(() => bike.speed > 30f, 8f));

        rig.BikeAccelForward(0f);
        rig.BikeShift(true);
        // Were the bar draining, 20 frames would take it to 0.8.
        _game.Frames(20);

        // Still above the least boosting speed, so the closed throttle is the only reason left for
        // the bar to stay full.
        Assert.True(bike.speed > MotorbikeCamera.MinimumBoostSpeed, $"the bike slowed to {bike.speed}");
        Assert.Equal(1f, bar.fillAmount);
    }

    [Fact]
    public void A_car_with_its_own_nos_reserve_shows_it_on_the_boost_bar_and_spends_no_charge()
    {
        _game.Build(() => Ground());
        var car = Car(_game, new CarBlueprint(), Vector3.Zero);
        var controller = car.GetComponent<MotorbikeController>()!;
        (controller.activeControl, controller.controlMode) = (true, BikeControlMode.touch);
        var reserve = car.gameObject.AddComponent<NosReserve>();
        reserve.amount = 0.4f;
        var (rig, bar, _) = Rig();
        var charges = new BoostCharges { count = 3 };
        rig.boostCharges = charges;
        _game.Advance(0.5f);

        rig.BikeAccelForward(1f);
        Assert.True(_game.AdvanceUntil(() => car.speed > 10f, 5f));
        rig.BikeShift(true);
        // At a hundredth a frame, 150 frames would empty a bar at 0.4 and start on the charges, so
        // an unchanged bar and count show that the usual drain is not running.
        _game.Frames(150);

        Assert.Equal(0.4f, bar.fillAmount);
        Assert.Equal((3, 0), (charges.count, charges.completed));
    }

    [Theory]
    [InlineData(20f, 0.2f, 1f, 235f / 255f)]
    [InlineData(65f, 0.65f, 0f, 1f)]
    [InlineData(90f, 0.9f, 1f, 0f)]
    public void The_speed_bar_fills_with_speed_over_100_and_turns_yellow_green_red(float kmh, float fill, float red, float green)
    {
        _game.Build(() => Ground());
        var bike = Bike(Vector3.Zero, driven: true);
        var (rig, _, needle) = Rig();
        _game.Advance(0.5f);
        // The speed is given directly and read after a single 0.02 s frame, before drag can change
        // it much; the fill is compared to one decimal only.
        bike.body!.velocity = new Vector3(0, 0, kmh / 3.6f);
        bike.body.useGravity = false;
        _game.FrameTime = 0.02f;
        _game.Frame();
        Assert.Equal(fill, needle.fillAmount, 1);
        Assert.Equal(red, needle.color.r, 2);
        Assert.Equal(green, needle.color.g, 2);
    }

    [Theory]
    [InlineData(0.5f, "slow")]
    [InlineData(0.79f, "mid")]
    [InlineData(0.8f, "kept")]
    [InlineData(0.81f, "fast")]
    public void The_speed_bar_keeps_its_colour_at_exactly_four_fifths(float fill, string expected)
    {
        var kept = Color.blue;
        var colour = MotorbikeCamera.SpeedBarColor(fill, kept, new BikeUIElements());
        // The kept colour must be tested first: blue has no red in it, so the next test would call
        // it the middle colour. Green then tells yellow from red.
        var named = colour == kept ? "kept" : colour.r == 0f ? "mid" : colour.g > 0.5f ? "slow" : "fast";
        Assert.Equal(expected, named);
    }

    [Fact]
    public void Touch_steering_ramps_in_as_the_keys_do_and_stop_all_inputs_drops_everything()
    {
        _game.Build(() => Ground());
        var bike = Bike(Vector3.Zero, driven: true);
        var (rig, _, _) = Rig();
        _game.Advance(0.5f);
        _game.FrameTime = 0.02f;
        var controller = bike.GetComponent<MotorbikeController>()!;

        rig.BikeSteer(1f);
        _game.Frame();
        // Standing still, the on-screen buttons steer at the keys' quickest ramp.
        Assert.Equal(SteeringFeel.RampInSlow * 0.02f, controller.steer, 4);
        _game.Frames(20);
        Assert.Equal(1f, controller.steer);

        rig.BikeAccelForward(0.8f);
        rig.BikeAccelBack(-1f);
        rig.BikeHandBrake(true);
        rig.BikeShift(true);
        // No frame runs between the calls above and the check, so the values must be cleared by
        // this call itself and not by a later update.
        rig.StopAllInputs();
        Assert.Equal((0f, 0f, 0f, false, false),
            (controller.accelFwd, controller.accelBack, controller.steerAmount, controller.brakeFlag, controller.boostFlag));
    }

    [Theory]
    [InlineData(false, true, 25f, 10f)]
    [InlineData(false, false, 25f, 10f)]
    [InlineData(true, true, 25f, 25f)]
    [InlineData(true, false, 25f, 10f)]
    public void Drift_mode_sets_the_turning_force_only_on_vehicles_with_their_own(bool own, bool drift, float built, float expected)
    {
        GameObject go = null!;
        _game.Build(() =>
        {
            go = new GameObject("Vehicle");
            var c = go.AddComponent<MotorbikeController>();
            c.bikeSetting.isOwnAngForce = own;
            c.bikeSetting.angForce = built;
        });
        var controller = go.GetComponent<MotorbikeController>()!;
        Assert.Equal(built, controller.bikeSetting.startAngForce);
        // The first enabling has already run, so a second one shows that the built force is
        // remembered once: if it were read again from the current force, 25 would become 10.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(built, controller.bikeSetting.startAngForce);
        Assert.Equal(10f, controller.bikeSetting.angForce);
        // The remembered 25 comes back only when the vehicle has its own force and drift is on;
        // the other three cases stay at 10.
        controller.changeDrifts(drift);
        Assert.Equal(expected, controller.bikeSetting.angForce);
    }

    [Fact]
    public void The_motorbike_stays_upright_and_leans_into_a_turn()
    {
        _game.Build(() => Ground());
        var bike = Bike(Vector3.Zero, driven: true);
        var controller = bike.GetComponent<MotorbikeController>()!;
        // The helper sets touch mode, but this test steers with the keyboard.
        controller.controlMode = BikeControlMode.simple;
        _game.Advance(0.5f);
        _game.Hold(KeyCode.W);
        Assert.True(_game.AdvanceUntil(() => bike.speed > 45f, 10f));
        Assert.True(bike.transform.up.Y > 0.98f);

        _game.Hold(KeyCode.D);
        _game.Advance(1.5f);
        var lean = Vector3.Dot(bike.transform.up, bike.transform.right with { Y = 0 });
        // The cross product is the level direction to the bike's right, so the arcsine of the up
        // vector's share along it is the lean: a share of 0.34 is about 20 degrees, positive to
        // the right.
        var leanRight = MathF.Asin(Vector3.Dot(bike.transform.up, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, bike.transform.forward)))) * Mathf.Rad2Deg;
        Assert.InRange(leanRight, 8f, 40f);
        // The heading began at 0 and wraps at 360, so this range means at least 20 degrees away
        // from it on either side.
        Assert.InRange(bike.transform.eulerAngles.Y, 20f, 340f);
        Assert.True(lean > 0f);

        _game.Release(KeyCode.D);
        _game.Advance(2f);
        Assert.True(bike.transform.up.Y > 0.97f, $"still leaning: up {bike.transform.up}");
        Assert.True(bike.isGrounded);
    }
}
