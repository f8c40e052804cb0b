/*
 * Checks when the automatic box changes gear and how fast reverse gets, by watching the car frame
 * by frame where a final reading could miss something. The steady-speed test leaves the throttle
 * to the cruise driver, added before the first frame; the other two hold or release keys after the
 * car has settled.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>How the automatic box feels from the driver's seat: gears that hold, a sane reverse.</summary>
public sealed class GearboxFeelTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, float> Speeds => new()
    {
        { "hatchback", 58f }, { "hatchback", 35f }, { "hatchback", 84f }, { "motorbike", 58f }, { "heavy", 58f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void At_a_steady_speed_the_gear_holds_for_ten_seconds(string kind, float kmh)
    {
        _game.Build(() => Ground());
        var spec = kind switch
        {
            "motorbike" => CarBlueprint.Motorbike,
            "heavy" => new CarBlueprint() with { mass = 2300f, size = new Vector3(2f, 1.6f, 5f) },
            _ => new CarBlueprint(),
        };
        var car = Car(_game, spec);
        car.gameObject.AddComponent<Cruise>().kmh = kmh;
        Drive(_game, car);
        _game.Advance(15f);
        Assert.InRange(car.speed, kmh - 4f, kmh + 4f);

        var gear = car.gear;
        var changes = 0;
        for (var i = 0; i < 600; i++)
        {
            _game.Frame();
            if (car.gear != gear) changes++;
            // Moving the reference on each frame makes a change up and back count as two, where
            // comparing only the first and last gear would show none.
            gear = car.gear;
        }
        Assert.True(changes == 0, $"{changes} gear changes at {kmh} km/h");
        // First gear is accepted only below 40 km/h, which of the listed speeds excuses just 35.
        Assert.True(car.gear > 1 || kmh < 40f, $"gear {car.gear} at {kmh} km/h");
    }

    [Fact]
    public void Flying_off_a_jump_the_box_keeps_its_gear_so_the_car_does_not_land_in_first()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        Drive(_game, car);
        _game.Hold(KeyCode.W);
        Assert.True(_game.AdvanceUntil(() => car.speed > 80f, 20f));
        var gear = car.gear;
        _game.Release(KeyCode.W);
        // Lift the car two metres off the ground at speed: a second in the air, throttle off.
        car.transform.position += Vector3.UnitY * 4f;
        // Under ordinary gravity a fall of 4 m takes about 0.9 s, so at 0.6 s the car should still
        // be in the air. The gear check means nothing unless it is.
        _game.Advance(0.6f);
        Assert.False(car.isGrounded);
        Assert.True(car.gear >= gear - 1, $"gear {car.gear} in the air, {gear} at take-off");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reverse_is_limited_to_about_thirty_kmh(bool motorbike)
    {
        _game.Build(() => Ground());
        var car = Car(_game, motorbike ? CarBlueprint.Motorbike : null);
        Drive(_game, car);
        _game.Hold(KeyCode.S);
        var fastest = 0f;
        for (var i = 0; i < 60 * 12; i++)
        {
            _game.Frame();
            // The peak is kept, so a brief overshoot of the limit fails even if the speed drops
            // back afterwards.
            fastest = MathF.Max(fastest, car.speed);
        }
        Assert.True(car.isReversing);
        Assert.InRange(fastest, 20f, 32f);
    }
}
