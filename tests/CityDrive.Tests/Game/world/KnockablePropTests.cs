/*
 * Checks that street furniture gives way to a car and later returns to its place. Drive loads the
 * city and puts the player in the car, and AimAt then moves that car in front of a prop with speed
 * already on it. One test drives into the prop, while the other displaces it by hand to check the
 * return without depending on a collision.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Game.World;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.world;

public sealed class KnockablePropTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private gameManager Manager => gameManager.instance!;

    /// <summary>
    /// The frames let the city settle before E puts the character in the car, and the half second
    /// lets that change finish.
    /// </summary>
    private void Drive()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        _game.Tap(KeyCode.E);
        _game.Advance(0.5f);
    }

    /// <summary>Puts the car <paramref name="run"/> metres off the street side of the prop, heading at it at 40 km/h.</summary>
    private CarController AimAt(Transform prop, float run = 12f)
    {
        var car = Manager.playerCar!;
        // A prop may be tilted, so its forward direction is flattened to keep the approach level.
        var away = prop.forward with { Y = 0f };
        away = Vector3.Normalize(away);
        var start = prop.position + away * run;
        car.transform.SetPositionAndRotation(new Vector3(start.X, 0.3f, start.Z), Quaternion.LookRotation(-away, Vector3.UnitY));
        // Converts km/h to m/s: 40 / 3.6 is about 11.1, which covers the default 12 m in a little
        // over a second.
        car.GetComponent<Rigidbody>()!.velocity = -away * (40f / 3.6f);
        return car.GetComponent<CarController>()!;
    }

    [Theory]
    [InlineData("Lamp")]
    [InlineData("Bench")]
    public void A_car_at_forty_kmh_knocks_the_street_furniture_aside_and_keeps_moving(string kind)
    {
        Drive();
        var prop = Object.FindObjectsOfType<KnockableProp>().First(p => p.name == kind && Vector3.Distance(p.transform.position, Manager.playerCar!.transform.position) > 20f);
        var car = AimAt(prop.transform);
        _game.Hold(KeyCode.W);
        // Stops as soon as the prop has moved or the car is 3 m beyond it. Getting past is not
        // enough by itself: the assertion also requires the prop to have moved.
        var passed = _game.AdvanceUntil(() => Vector3.Dot(car.transform.position - prop.transform.position, prop.transform.forward) < -3f || prop.isMoved, 3f);
        _game.Advance(1f);

        Assert.True(passed && prop.isMoved, $"the {kind} still stands; the car is at {car.transform.position}, {car.speed:0} km/h");
        // Measured a second after the hit: a car stopped by a rigid obstacle would fall below half
        // of its starting speed.
        Assert.True(car.speed > 20f, $"the car slowed to {car.speed:0} km/h");
    }

    [Fact]
    public void A_knocked_prop_stands_in_its_place_again_once_the_player_is_far_away()
    {
        Drive();
        var prop = Object.FindObjectsOfType<KnockableProp>().First(p => p.name == "Lamp");
        var home = prop.transform.position;
        prop.transform.SetPositionAndRotation(home + new Vector3(1.5f, 0.2f, 0f), Quaternion.Euler(80f, 0f, 0f));
        _game.Advance(prop.checkInterval + 0.1f);
        var cameraNear = Vector3.Distance(Camera.main!.transform.position, home) < prop.returnDistance;
        // The lamp found first may be near the camera or far from it. Near, it has to stay knocked
        // over; far away, the check that has just run has already put it back, so either outcome
        // is accepted.
        Assert.Equal(cameraNear, prop.isMoved);

        // Moves the car 400 m from the lamp, well away for the next checks; two intervals
        // guarantee that at least one falls after the move.
        Manager.playerCar!.transform.position = home + new Vector3(0f, 1f, 400f);
        _game.Advance(prop.checkInterval * 2f);
        Assert.False(prop.isMoved);
        Assert.True(Vector3.Distance(home, prop.transform.position) < 0.01f);
        // Asleep means the restored prop is at rest and not still carrying speed from being
        // knocked.
        Assert.True(prop.GetComponent<Rigidbody>()!.IsSleeping());
    }
}
