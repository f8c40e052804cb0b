/*
 * Checks the car's NOS boost: when it burns, how long, which screen effects go with it, and how
 * refills are counted, taken and earned by watching adverts. The constructor passes ManagerFixture
 * a factory for a real car on a ground, wires the manager's effect objects and gives the driver
 * touch control. Tests then write throttle and boost straight to the driver and advance the clock.
 * The refill count sits in the manager's shared Effects, while the reserve belongs to the car's
 * VehicleNos.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Platform.Vehicles;
using Xunit.Abstractions;

namespace CityDrive.Tests.Game.gameplay;

public sealed class NosTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly ITestOutputHelper _output;
    private readonly ManagerFixture _scene;
    private readonly Camera _camera;

    public NosTests(ITestOutputHelper output)
    {
        _output = output;
        _scene = new ManagerFixture(_game, () =>
        {
            DriveFixture.Ground();
            var car = VehicleFactory.Build(new CarBlueprint());
            car.AddComponent<VehicleNos>();
            return car;
        });
        var nos = Manager._carNosEffect;
        _camera = new GameObject("main camera").AddComponent<Camera>();
        nos.mainCamera = _camera;
        nos.blurEffect = _camera.gameObject.AddComponent<RadialBlurFilter>();
        // The effects start switched off, so finding them on later shows that the boost did it.
        nos.blurEffect.enabled = false;
        nos.windEffect = new GameObject("wind");
        nos.windEffect.SetActive(false);
        nos.nosCounter = new GameObject("counter");
        // The text has to be a child of the counter, because CounterText looks for it there.
        new GameObject("count").AddComponent<Text>().transform.SetParent(nos.nosCounter.transform, false);
        nos.nosReward = new GameObject("refill button");
        nos.count = 2;
        _game.Frame();
        Driver.activeControl = true;
        // In touch mode the throttle and boost values written by the tests stay in force from
        // frame to frame.
        Driver.controlMode = BikeControlMode.touch;
        // One second for the car to settle on the ground before a test starts.
        _game.Advance(1f);
    }

    public void Dispose() => _game.Dispose();

    private gameManager Manager => _scene.Manager;

    private gameManager.carNosEffect Effects => Manager._carNosEffect;

    private VehicleNos Nos => _scene.Vehicle.GetComponent<VehicleNos>()!;

    private MotorbikeController Driver => _scene.Vehicle.GetComponent<MotorbikeController>()!;

    private string CounterText => Effects.nosCounter!.GetComponentInChildren<Text>()!.text;

    private (bool counter, bool button) Shown => (Effects.nosCounter!.activeSelf, Effects.nosReward!.activeSelf);

    /// <summary>Holds the throttle and NOS until the boost stops; returns how long it burned.</summary>
    private float BurnOut(float throttle = 1f)
    {
        // Frames before the boost starts are not counted, and the loop ends at the first frame
        // after it stops. The cap of 600 frames guards against a boost that never starts or never
        // ends; one that never starts returns 0. The boost is released at the end, but the
        // throttle stays where it was.
        Driver.accelFwd = throttle;
        Driver.boostFlag = true;
        var burned = 0f;
        for (var i = 0; i < 600; i++)
        {
            _game.Frame();
            if (Nos.nosInUse) burned += _game.FrameTime;
            else if (burned > 0f) break;
        }
        Driver.boostFlag = false;
        return burned;
    }

    [Fact]
    public void A_full_reserve_burns_for_about_1_29_seconds_with_the_effects_on_and_they_linger_a_second()
    {
        Driver.accelFwd = 1f;
        Driver.boostFlag = true;
        _game.Advance(0.5f);
        Assert.True(Nos.nosInUse);
        Assert.True(Effects.nosOn && Effects.blurEffect!.enabled && Effects.windEffect!.activeSelf);
        Assert.True(_camera.fieldOfView > 60f);

        // The half second already burned is added to what BurnOut measures for the rest.
        var burned = 0.5f + BurnOut();

        Assert.InRange(burned, 1.25f, 1.33f);
        Assert.True(Nos.timer <= 0.1f);
        // The effects outlast the boost by about a second: still on after 0.9 s, off after 1.05 s.
        _game.Advance(0.9f);
        Assert.True(Effects.nosOn);
        _game.Advance(0.15f);
        Assert.False(Effects.nosOn || Effects.blurEffect!.enabled || Effects.windEffect!.activeSelf);
    }

    /// <summary>
    /// The two rows break one condition at a time: too little throttle with the engine running,
    /// then full throttle with it off. The reserve must stay at exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(1f, false)]
    public void Nos_held_with_the_throttle_under_half_or_the_engine_off_does_nothing(float throttle, bool engineRunning)
    {
        _scene.Vehicle.GetComponent<CarController>()!.engineRunning = engineRunning;
        Driver.accelFwd = throttle;
        Driver.boostFlag = true;

        _game.Advance(1f);

        Assert.False(Nos.nosInUse);
        Assert.Equal(1f, Nos.amount);
        Assert.False(Effects.nosOn);
    }

    [Fact]
    public void A_spent_car_reserve_takes_one_refill_from_the_counter_and_fills_two_seconds_later()
    {
        BurnOut();
        _game.Frames(2);
        // The refill leaves the counter within two frames, but the reserve fills only about two
        // seconds later: still low after 1.8 s and full after 2.1 s, with no second refill taken.
        Assert.Equal(1, Effects.count);
        Assert.Equal("1", CounterText);

        _game.Advance(1.8f);
        Assert.True(Nos.amount < 0.2f);
        _game.Advance(0.3f);

        Assert.Equal(1f, Nos.amount);
        Assert.Equal(1, Effects.count);
        Assert.False(Effects.nosFinish);
    }

    [Fact]
    public void With_no_refill_left_an_empty_reserve_stays_empty_and_the_counter_gives_way_to_the_refill_button()
    {
        Effects.count = 0;
        Manager.checkNos();
        // A count of zero still shows the counter while the reserve holds something; the button
        // replaces it once the reserve has run dry too.
        Assert.Equal((true, false), Shown);
        Assert.Equal("0", CounterText);

        BurnOut();
        _game.Advance(3f);

        Assert.True(Nos.amount <= 0.1f);
        Assert.Equal((false, true), Shown);
    }

    [Fact]
    public void A_parked_car_leaves_the_shared_refill_to_the_driven_one()
    {
        BurnOut();
        Driver.activeControl = false;
        // Restores two refills and the waiting state after the burn, so the missing driver is the
        // only thing that can hold the refill back. Three seconds is longer than the two a refill
        // needs.
        Effects.count = 2;
        Effects.nosFinish = true;

        _game.Advance(3f);

        Assert.Equal(2, Effects.count);
        Assert.True(Nos.amount <= 0.1f);
    }

    /// <summary>
    /// Only 0 to 2 count as a valid stock; -1 and 3 lie just outside on either side and bring up
    /// the button.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    public void The_counter_shows_zero_to_two_refills_and_otherwise_the_refill_button(int count, bool counter, bool button)
    {
        Effects.count = count;
        Manager.checkNos();
        Assert.Equal((counter, button), Shown);
    }

    /// <summary>
    /// Reaching zero this way shows the button at once, unlike checkNos, which shows the counter at
    /// zero while the reserve is not spent.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(3, 2, true, false)]
    public void The_motorbike_taking_a_refill_counts_it_down_and_its_last_one_shows_the_refill_button(int before, int after, bool counter, bool button)
    {
        var rig = new GameObject("rig").AddComponent<MotorbikeCamera>();
        Effects.count = before;

        Manager.NosCompleted(rig);

        Assert.Equal(after, Effects.count);
        Assert.Equal((counter, button), Shown);
        Assert.Same(rig, Manager.bikecont);
    }

    [Fact]
    public void The_refill_button_fills_the_reserve_and_pays_two_refills_only_after_a_watched_advert()
    {
        Effects.count = 0;
        BurnOut();
        _game.Advance(1f);
        Manager.rewardVideoOnNos();                      // no ad service: nothing
        var ads = new GameObject("ads").AddComponent<TestAdService>();
        Manager.rewardVideoOnNos();                      // no advert to show
        _game.Advance(1f);
        Assert.Equal((false, true), Shown);

        ads.rewardedInterstitialAvailable = true;
        Manager.rewardVideoOnNos();
        _game.Advance(1f);
        // With the advert open but unfinished, the reserve must still be empty.
        Assert.True(Nos.amount <= 0.1f);
        ads.FinishAdvert();
        // The second report of the same advert must not pay again; the count of 2 and the single
        // analytics event below confirm it.
        ads.FinishAdvert();
        _game.Frames(2);

        Assert.Equal((2, 1f), (Effects.count, Nos.amount));
        Assert.Equal((true, false), Shown);
        Assert.Equal("2", CounterText);
        Assert.Single(AnalyticsLog.For(_game.Runtime).EventNames(), "NosReward_Done");
    }

    [Fact]
    public void A_rewarded_refill_while_the_reserve_is_not_waiting_takes_one_of_the_two_at_once()
    {
        // Starting at 3 shows that the reward sets the stock to 2 instead of adding to it; one is
        // then taken at once, so 1 remains.
        Effects.count = 3;
        var rig = new GameObject("rig").AddComponent<MotorbikeCamera>();
        var bar = new GameObject("bar").AddComponent<Image>();
        // The motorbike's bar is filled along with the car's reserve, so both are checked
        // together.
        rig.BikeUI.barShiftGUI = bar;
        Manager.bikecont = rig;

        Manager.getNosReward();
        _game.Frame();

        Assert.Equal((1, 1f, 1f), (Effects.count, Nos.amount, bar.fillAmount));
        Assert.Equal("1", CounterText);
    }

    [Fact]
    public void With_nos_held_from_a_standstill_the_default_saloon_reaches_100_kmh_sooner()
    {
        var without = SecondsTo100(boost: false);
        var with = SecondsTo100(boost: true);
        _output.WriteLine($"0-100 km/h: {without:0.00} s without NOS, {with:0.00} s with NOS held");

        // The margin of 0.1 s keeps a negligible difference from passing as an effect of the
        // boost.
        Assert.True(with < without - 0.1f, $"{with} s with NOS, {without} s without");
    }

    /// <summary>The catalogue's first car, as the gameplay scene builds it, from standstill on a flat ground.</summary>
    private static float SecondsTo100(bool boost)
    {
        // A harness of its own gives each measurement a fresh world, so the second run does not
        // inherit the first one's speed or reserve.
        using var game = new GameHarness();
        CarController car = null!;
        game.Build(() =>
        {
            DriveFixture.Ground();
            var root = Object.Instantiate(new PlayerVehicles().templates[0]!, Vector3.Zero, Quaternion.identity);
            car = root.GetComponent<CarController>()!;
        });
        var driver = car.GetComponent<MotorbikeController>()!;
        driver.controlMode = BikeControlMode.touch;
        driver.activeControl = true;
        // The car settles for a second without throttle, and that time is left out of the result.
        game.Advance(1f);
        driver.accelFwd = 1f;
        driver.boostFlag = boost;
        var seconds = 0f;
        // The 30 s limit ends the run for a car that never reaches 100; the result is then about
        // 30, and two such runs would fail the comparison.
        while (car.speed < 100f && seconds < 30f)
        {
            game.Frame();
            seconds += game.FrameTime;
        }
        return seconds;
    }
}
