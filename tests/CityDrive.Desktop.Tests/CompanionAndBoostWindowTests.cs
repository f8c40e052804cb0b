/*
 * Runs the gameplay scene with scripted keys for a set number of frames and counts pixels of known
 * colours in the places where the coin balance, buttons, ball and NOS counter are drawn. The frame
 * count decides which moment the screenshot shows, so it belongs with the key frames and has to
 * change along with them. All places assume the 1280x720 window set in GamePlay.
 */
using CityDrive.Game.Scenes;

namespace CityDrive.Desktop.Tests;

/// <summary>
/// The gameplay scene's coin balance, dog and NOS drawn by the real executable at 1280×720.
/// Places are reference pixels × 2/3.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CompanionAndBoostWindowTests
{
    private static readonly string[] GamePlay = ["--scene", "GamePlay", "--size", "1280x720", "--seed", "1", "--fixed-time"];

    private static readonly Rect CoinBalance = new(907, 20, 160, 60);
    private static readonly Rect ThrowButton = new(1040, 470, 200, 73);
    /// <summary>
    /// A band inside ThrowButton, from y = 491 to 518 of the button's 470 to 543, so the ball can
    /// be looked for on the whole button and on the caption alone.
    /// </summary>
    private static readonly Rect ThrowCaption = new(1040, 491, 200, 27);
    private static readonly Rect CarButton = new(1000, 613, 240, 67);
    private static readonly Rect NosCounter = new(40, 620, 200, 60);
    private static readonly Rect Street = new(0, 200, 1280, 400);

    private static readonly Color ThrowColor = Color.FromHex("#8D5A3B");
    private static readonly Color OfferColor = Color.FromHex("#FCA311");
    private static readonly Color BallColor = Color.FromHex("#C6E03A");
    private static readonly Color NosColor = Color.FromHex("#00B4D8");

    /// <summary>
    /// Handed in by the test collection, which owns it; the tests only pass it on to each run and
    /// must not dispose it.
    /// </summary>
    private readonly Display _display;

    public CompanionAndBoostWindowTests(Display display) => _display = display;

    [Fact]
    public void On_foot_the_coin_balance_the_throw_and_car_buttons_show_and_a_throw_sends_the_ball_down_the_street()
    {
        // T is pressed at frame 20 and the run ends at 70, so the picture is taken some 50 frames
        // into the throw.
        using var run = GameRun.Start(_display, [.. GamePlay, "--key", "T@20"], frames: 70);
        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();

        Assert.True(picture.Count(CoinBalance, CoinCounter.Gold, 0.12f) > 500, "no coin balance");
        Assert.True(picture.Count(ThrowButton, ThrowColor, 0.08f) > 5000, "no throw button");
        Assert.True(picture.Count(CarButton, OfferColor, 0.08f) > 5000, "no get-a-car button");
        Assert.True(picture.Count(Street, BallColor, 0.2f) > 20, "no ball in flight");
    }

    [Fact]
    public void Driving_shows_the_nos_counter_beside_its_caption()
    {
        // The order matters: E at 20 gets the car, W drives from 30, and LeftShift joins at 60.
        // Both holds include frame 90, so they last until the run ends.
        using var run = GameRun.Start(_display, [.. GamePlay, "--key", "E@20", "--hold", "W@30-90", "--hold", "LeftShift@60-90"], frames: 90);
        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();

        Assert.True(picture.Count(NosCounter, NosColor, 0.15f) > 150, "no NOS caption");
        Assert.True(picture.Count(NosCounter, Color.white, 0.15f) > 40, "no refill count");
    }

    [Theory]
    [InlineData(100)]   // the ball down
    [InlineData(130)]   // the ball up
    public void The_hopping_ball_of_the_throw_button_stays_off_its_caption(int frames)
    {
        using var run = GameRun.Start(_display, GamePlay, frames: frames);

        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();
        Assert.True(picture.Count(ThrowButton, BallColor, 0.08f) > 100, "no ball on the throw button");
        // The check before this one proves that the ball is drawn at all; without it, a missing
        // ball would pass here with a count of 0.
        Assert.True(picture.Count(ThrowCaption, BallColor, 0.08f) < 5, "the ball covers the caption");
    }
}
