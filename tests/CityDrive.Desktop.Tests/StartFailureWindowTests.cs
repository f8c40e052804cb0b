/*
 * Starts the real game in conditions that spoil its start or its output, and checks the exit code
 * together with the text it leaves behind. Each test first prepares its obstacle on disk or in the
 * environment, then runs the game through GameRun and reads the output, the log or the screenshot.
 * Failures that stop the run expect a non-zero code. A broken font and unreadable progress expect
 * 0, because the game carries on with a fallback or a notice.
 */
namespace CityDrive.Desktop.Tests;

/// <summary>Starts that cannot go well: they end with a clear line and a non-zero exit, never a crash or a silent success.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StartFailureWindowTests
{
    private static readonly string[] Splash = ["--seed", "1", "--scene", "Splash"];

    private readonly Display _display;

    public StartFailureWindowTests(Display display) => _display = display;

    [Theory]
    [InlineData("")]
    [InlineData(":4711")]
    public void Without_a_display_the_game_says_so_in_its_log_and_exits_with_1(string display)
    {
        // No Display object is passed, so the DISPLAY variable alone decides what the game finds:
        // an empty name, or a display number with no server behind it.
        using var run = GameRun.Start(null, Splash, frames: 5, environment: new Dictionary<string, string> { ["DISPLAY"] = display });

        Assert.Equal(1, run.exitCode);
        Assert.Contains("No display", run.output);
        Assert.Contains("No display", run.Log());
    }

    [Fact]
    public void A_display_that_takes_the_connection_but_never_answers_is_reported_too()
    {
        // The process id spreads the number over 4700 to 4899, so test processes running side by
        // side seldom share a socket: id 12345 gives 4700 + 145 = 4845.
        var number = 4700 + Environment.ProcessId % 200;
        var path = $"/tmp/.X11-unix/X{number}";
        // Bind fails on a path that already exists, so a socket file left by a broken-off run has
        // to go first.
        File.Delete(path);
        using var silent = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        silent.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        // Listening without ever accepting lets the system complete the game's connection while no
        // reply comes back. Without Listen the connection would be refused, which is a different
        // failure.
        silent.Listen(4);
        try
        {
            using var run = GameRun.Start(null, Splash, frames: 5, environment: new Dictionary<string, string> { ["DISPLAY"] = ":" + number });

            Assert.Equal(1, run.exitCode);
            Assert.Contains("does not answer", run.Log());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_exits_non_zero_and_touches_nothing()
    {
        using var first = GameRun.Start(_display, ["--seed", "1", "--scene", "GamePlay"], frames: 1);
        var logOfFirst = first.Log();
        var folder = first.dataPath;
        // Lock files are left out because the holder below opens one with FileShare.None, and
        // reading it again for the comparison would fail.
        var files = Directory.GetFiles(folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).ToDictionary(f => f, File.ReadAllBytes);

        // This exclusive handle plays the running game, so it must be open before the second run
        // starts and stay open until that run ends. FileMode.Open also needs the first run to have
        // left the lock file.
        using var holder = new FileStream(Path.Combine(folder, "citydrive.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        using var second = GameRun.Start(_display, Splash, frames: 5, dataDir: folder);

        Assert.Equal(3, second.exitCode);
        Assert.Contains("already running on the data folder", second.output);
        Assert.Equal(logOfFirst, first.Log());
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        // The comparison above covers only files that existed before the second run, so a newly
        // made log.1 has to be looked for by name.
        Assert.False(File.Exists(Path.Combine(folder, "citydrive.log.1")));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-shot-" + Guid.NewGuid().ToString("N"));
        var notAFile = Path.Combine(folder, "shot.png");
        // A folder standing at the screenshot's own path makes the write fail, whatever rights the
        // user has.
        Directory.CreateDirectory(notAFile);
        try
        {
            using var run = GameRun.Start(_display, [.. Splash, "--frames", "3", "--screenshot", notAFile], frames: null);

            Assert.NotEqual(0, run.exitCode);
            Assert.Contains("could not be written", run.output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void A_broken_font_file_falls_back_to_the_built_in_font_and_is_not_named_as_in_use(string kind)
    {
        var font = Path.Combine(Path.GetTempPath(), $"citydrive-font-{Guid.NewGuid():N}.ttf");
        var real = File.ReadAllBytes(FontFileTests.RealFont);
        // The cut font keeps a genuine header but loses data that belongs to it. The garbage is i
        // * 37 cut to eight bits (0, 37, 74 ... 222, 3), the same on each run.
        File.WriteAllBytes(font, kind == "truncated" ? real[..(real.Length / 3)] : [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))]);
        try
        {
            using var run = GameRun.Start(_display, Splash, frames: 5, environment: new Dictionary<string, string> { ["CITYDRIVE_FONT"] = font });

            Assert.Equal(0, run.exitCode);
            Assert.Contains($"Font '{font}' is not used", run.Log());
            Assert.DoesNotContain("Interface font:", run.Log());
        }
        finally
        {
            File.Delete(font);
        }
    }

    [Fact]
    public void Progress_that_cannot_be_read_is_left_alone_and_the_player_is_told_across_the_top()
    {
        var data = Path.Combine(Path.GetTempPath(), "citydrive-unreadable-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(data, "prefs.json")); // cannot be read as a file
        using var run = GameRun.Start(_display, ["--seed", "1", "--scene", "MainMenu"], frames: 20, dataDir: data);
        var log = File.ReadAllText(Path.Combine(data, "citydrive.log"));
        var kept = Directory.Exists(Path.Combine(data, "prefs.json"));
        // All that the asserts need from the folder is read before this, and the asserts follow
        // it, so a failing one leaves no folder behind.
        Directory.Delete(data, recursive: true);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("cannot be read", log);
        Assert.True(kept);
        var shot = run.Screenshot();
        var strip = new Color(150 / 255f, 20 / 255f, 20 / 255f);
        // The strip is 1280 × 34 = 43,520 pixels, so the notice's colour must fill nearly half of
        // it, with room for the lettering.
        Assert.True(shot.Count(new Rect(0, 0, 1280, 34), strip, 0.12f) > 20_000, $"no notice across the top: {shot.At(20, 10)}");
    }
}
