using CityDrive.Game.Scenes;

namespace CityDrive.Desktop.Tests;

/// <summary>
/// The gameplay scene drawn by the real executable at 1280×720, as a new player starts it: on foot
/// beside the parked car, then in it. Places are reference pixels × 2/3.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GamePlayWindowTests
{
    private static readonly string[] GamePlay = ["--scene", "GamePlay", "--size", "1280x720"];

    // The door buttons sit at the right edge, 60 px above the middle: "Get in" on foot, "Get out" driving.
    private static readonly Rect DoorButton = new(1050, 290, 180, 60);
    private static readonly Rect Speedometer = new(480, 610, 320, 80);

    // The dashboard's dark glass over the asphalt of the jump lot.
    private static readonly Color DashOverAsphalt = new(0.16f, 0.16f, 0.17f);

    private readonly Display _display;

    public GamePlayWindowTests(Display display) => _display = display;

    [Fact]
    public void On_foot_beside_the_car_the_door_button_shows_and_driving_shows_the_speedometer_instead()
    {
        using var walking = GameRun.Start(_display, GamePlay, frames: 40);
        Assert.Equal(0, walking.exitCode);
        var onFoot = walking.Screenshot();
        Assert.True(onFoot.DistinctColors() > 200, "the picture looks blank");
        Assert.True(onFoot.Count(DoorButton, GamePlayInterface.DoorColor, 0.1f) > 3000, "no door button beside the car");
        Assert.True(onFoot.Count(Speedometer, DashOverAsphalt, 0.06f) < 1000, "a speedometer shows on foot");

        using var driving = GameRun.Start(_display, [.. GamePlay, "--key", "E@20", "--hold", "W@30-120"], frames: 120);
        Assert.Equal(0, driving.exitCode);
        var inCar = driving.Screenshot();
        Assert.True(inCar.Count(DoorButton, GamePlayInterface.DoorColor, 0.1f) > 3000, "no leave button while driving");
        Assert.True(inCar.Count(Speedometer, DashOverAsphalt, 0.06f) > 12_000, $"no speedometer while driving: {inCar.At(500, 680)}");
        Assert.True(inCar.Count(Speedometer, Color.white, 0.15f) > 40, "no speed reading while driving");
    }
}
