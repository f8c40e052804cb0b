/*
 * Runs the built city at the river's edge. Two tests use DriveNorthOn to send a cruising car at
 * the water, once on a road that stops there and once over a bridge, and judge by where it is
 * after 8 seconds; the third follows the drifting streaks frame by frame. The constructor loads a
 * new city for each test, so a car from one test cannot get in the way of another.
 */
using CityDrive.Game.World.City;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Platform.Vehicles;

namespace CityDrive.Tests.Game.World.City;

public sealed class WaterEdgeTests : IDisposable
{
    private readonly GameHarness _game = new();

    public WaterEdgeTests() => _game.Load("City", () => CityBuilder.Build());

    public void Dispose() => _game.Dispose();

    /// <summary>A car driven north at 50 km/h along road line <paramref name="line"/> from the road south of the river.</summary>
    private CarController DriveNorthOn(int line)
    {
        // The car starts 3 to the side of the road line, in its lane, and slightly above the
        // ground.
        var car = DriveFixture.Car(_game, at: new Vector3(CityPlan.Line(line) + 3f, 0.5f, CityPlan.Line(CityPlan.RiverRowNorthLine - 1)));
        car.gameObject.AddComponent<Cruise>().kmh = 50f;
        DriveFixture.Drive(_game, car);
        return car;
    }

    [Fact]
    public void A_road_that_ends_at_the_river_ends_at_a_railing_that_keeps_the_car_out_of_the_water()
    {
        // Takes the first line that has no bridge and keeps at least 20 inside the edge of the
        // land.
        var line = Enumerable.Range(0, CityPlan.LinesPerAxis).First(l => !CityPlan.BridgeLines.Contains(l) && MathF.Abs(CityPlan.Line(l)) < CityPlan.LandHalfSize - 20f);
        var car = DriveNorthOn(line);
        _game.Advance(8f);

        // The lower limit matters as well: a car that stalled on the way would stay dry without
        // ever testing the railing.
        Assert.InRange(car.transform.position.Z, CityPlan.RiverSouthBank - 8f, CityPlan.RiverSouthBank - 0.5f);
        Assert.True(car.transform.position.Y > -0.5f, $"the car is at {car.transform.position}");
    }

    [Fact]
    public void A_bridge_road_crosses_the_river_between_the_railings()
    {
        var car = DriveNorthOn(CityPlan.BridgeLines[1]);
        _game.Advance(8f);

        Assert.True(car.transform.position.Z > CityPlan.RiverNorthBank + 5f, $"the car is at {car.transform.position}");
    }

    [Fact]
    public void The_river_streaks_drift_downstream_and_wrap_round_their_pattern()
    {
        var flow = Object.FindObjectsOfType<WaterFlow>().Single(f => f.name == "River streaks");
        _game.Frame();
        var (least, most) = (float.MaxValue, float.MinValue);
        var travelled = 0f;
        var last = flow.transform.position.X;
        for (var i = 0; i < 60 * 50; i++)
        {
            _game.Frame();
            var x = flow.transform.position.X;
            (least, most) = (MathF.Min(least, x), MathF.Max(most, x));
            // Only forward steps count. At a wrap X jumps back by about a period, and that frame's
            // movement is lost, which is why 45 seconds' worth is asked of 50.
            if (x > last) travelled += x - last;
            last = x;
        }
        Assert.True(travelled > flow.speed * 45f, $"the streaks moved {travelled:0} m in 50 s");
        // The span shows that the wrap happens after about one period: neither much too early nor
        // later than the pattern allows.
        Assert.InRange(most - least, flow.period * 0.9f, flow.period + 0.01f);
    }
}
