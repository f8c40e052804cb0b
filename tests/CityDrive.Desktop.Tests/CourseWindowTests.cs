namespace CityDrive.Desktop.Tests;

/// <summary>The mission courses drawn by the real executable at 1280×720, driven there by --course.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CourseWindowTests
{
    private static readonly string[] GamePlay = ["--scene", "GamePlay", "--size", "1280x720", "--seed", "1", "--fixed-time"];

    private static readonly Rect Sky = new(380, 0, 520, 40);
    private static readonly Rect Ahead = new(300, 60, 680, 240);

    // As drawn, after the light and the screen grade: the day sky is blue over green; the
    // mega-ramp sky is a sunset, red over green and blue; the ramps are orange.
    private static bool DaySky(Color c) => c.b > c.g + 0.15f && c.r < c.g - 0.08f;

    private static bool MegaSky(Color c) => c.r > c.g + 0.05f && c.r > c.b + 0.05f;

    private static bool Orange(Color c) => c.r > 0.8f && c.g is > 0.25f and < 0.6f && c.b < 0.3f;

    private readonly Display _display;

    public CourseWindowTests(Display display) => _display = display;

    [Fact]
    public void On_a_mega_ramp_course_the_sky_has_changed_and_the_kicker_rises_ahead()
    {
        using var run = GameRun.Start(_display, [.. GamePlay, "--course", "6"], frames: 1530);
        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();

        var (mega, day) = (picture.Count(Sky, MegaSky), picture.Count(Sky, DaySky));
        Assert.True(mega > 10000 && day < mega / 5, $"sky: {mega} pixels of the mega-ramp sky, {day} of the day sky");
        var kicker = picture.Count(Ahead, Orange);
        Assert.True(kicker > 5000, $"no kicker ahead ({kicker} pixels)");
    }

    [Fact]
    public void On_the_beach_run_the_ramps_stand_in_the_car_s_way_under_the_day_sky()
    {
        using var run = GameRun.Start(_display, [.. GamePlay, "--course", "1"], frames: 1500);
        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();

        var (day, mega) = (picture.Count(Sky, DaySky), picture.Count(Sky, MegaSky));
        Assert.True(day > 10000 && mega < day / 5, $"sky: {day} pixels of the day sky, {mega} of the mega-ramp sky");
        var ramp = picture.Count(new Rect(0, 200, 1280, 350), Orange);
        Assert.True(ramp > 20000, $"no ramp ahead ({ramp} pixels)");
    }
}
