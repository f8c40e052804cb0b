namespace CityDrive.Desktop.Tests;

/// <summary>
/// The world of the gameplay scene as the real executable draws it, not only its interface: the
/// player's car after a drive with a turn, and the minimap's picture of the streets.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GamePlayWorldWindowTests
{
    // Get in, drive off and turn right for a while: the car ends far from where its mesh was made.
    private static readonly string[] DriveAndTurn =
        ["--scene", "GamePlay", "--size", "1280x720", "--seed", "1", "--key", "E@20", "--hold", "W@30-400", "--hold", "D@150-260"];

    // The chase camera keeps the car in the middle of the lower half.
    private static readonly Rect CarArea = new(440, 250, 400, 340);
    private static readonly Rect Minimap = new(22, 22, 198, 198);

    private readonly Display _display;

    public GamePlayWorldWindowTests(Display display) => _display = display;

    [Fact]
    public void After_a_drive_with_a_turn_the_car_is_drawn_and_the_minimap_shows_the_streets()
    {
        using var run = GameRun.Start(_display, DriveAndTurn, frames: 400);
        Assert.Equal(0, run.exitCode);
        var shot = run.Screenshot();

        // The first car's yellow body, lit or in shade.
        var yellow = shot.Count(CarArea, c => c.r > 0.15f && c.g > 0.7f * c.r && c.g < 1.2f * c.r && c.b < 0.4f * c.g);
        Assert.True(yellow > 20_000, $"the car is not drawn: {yellow} yellow pixels, {shot.At(640, 500)} at its middle");

        // Grey roads and light pavements, not a plain field of the map's background colour.
        var grey = shot.Count(Minimap, c => MathF.Abs(c.r - c.g) < 0.04f && MathF.Abs(c.g - c.b) < 0.04f && c.r is > 0.2f and < 0.95f);
        Assert.True(grey > 4000, $"the minimap shows no streets: {grey} grey pixels, {shot.At(120, 160)} inside");
        Assert.True(shot.DistinctColors(Minimap) > 20, "the minimap is one flat colour");
    }
}
