namespace CityDrive.Desktop.Tests;

/// <summary>A new player's first seconds in the real window: the hint strip, and the car seen from behind the moment they get in.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FirstMinuteWindowTests
{
    private static readonly string[] GamePlay = ["--scene", "GamePlay", "--size", "1280x720", "--seed", "1"];

    // The hint strip, low in the middle: 980 × 76 reference pixels standing 205 above the bottom (× 2/3).
    private static readonly Rect HintStrip = new(330, 540, 620, 36);
    // The sky over the strip's middle, for comparison.
    private static readonly Rect Sky = new(330, 20, 620, 36);
    // Where the car stands in the chase view.
    private static readonly Rect CarBehind = new(500, 300, 280, 220);

    private readonly Display _display;

    public FirstMinuteWindowTests(Display display) => _display = display;

    private static bool Dark(Color c) => c.r + c.g + c.b < 0.75f;

    [Fact]
    public void A_new_data_folder_shows_the_hint_strip_and_getting_in_shows_the_car_from_behind_at_once()
    {
        using var walking = GameRun.Start(_display, GamePlay, frames: 30);
        Assert.Equal(0, walking.exitCode);
        var onFoot = walking.Screenshot();
        var area = HintStrip.width * HintStrip.height;
        Assert.True(onFoot.Count(HintStrip, Dark) > area * 0.6f, "no dark hint strip low in the middle");
        Assert.True(onFoot.Count(HintStrip, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f) > 100, "no hint text on the strip");
        Assert.True(onFoot.Count(Sky, Dark) < area * 0.2f);

        // Two frames after the key: the chase view is already behind the yellow car, not flying in.
        using var driving = GameRun.Start(_display, [.. GamePlay, "--key", "E@20"], frames: 23);
        var inCar = driving.Screenshot();
        var yellow = inCar.Count(CarBehind, c => c.r > 0.6f && c.g > 0.5f && c.b < 0.35f);
        Assert.True(yellow > 8000, $"the car is not in the middle of the view ({yellow} yellow pixels)");
    }
}
