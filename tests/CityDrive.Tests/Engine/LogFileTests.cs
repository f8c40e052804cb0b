/*
 * Checks that the log file survives a full disk, keeps the previous run's lines and does not write
 * through a symbolic link. Start opens a runtime on a temporary folder, and disposing it ends that
 * run before the file is read.
 */
namespace CityDrive.Tests.Engine;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string LogPath => Path.Combine(_folder, "citydrive.log");

    private Runtime Start() => new(new RuntimeOptions { dataPath = _folder, echoLogToConsole = false, seed = 1 });

    [Fact]
    public void A_full_disk_never_stops_the_game_the_lines_stay_in_memory_with_one_warning()
    {
        using var game = new GameHarness();
        // On Linux, writes to /dev/full fail as if no space were left.
        game.Runtime.Log.WriteTo(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));

        var thrown = Record.Exception(() =>
        {
            Debug.LogWarning("No audio device; the game runs silent.");
            Debug.LogException(new InvalidOperationException("a behaviour failed"));
            Debug.Log("still going");
        });

        Assert.Null(thrown);
        // All three entries must still be in memory although the file refused them.
        Assert.Equal(3, game.Log.Count(e => e.message is "No audio device; the game runs silent." or "still going" || e.message.Contains("a behaviour failed")));
        // Three lines could not be written, yet the player gets a single warning.
        Assert.Single(game.Log, e => e.level == LogLevel.Warning && e.message.Contains("stopped taking lines"));
    }

    [Fact]
    public void Each_start_keeps_the_previous_runs_log_beside_the_new_one()
    {
        using (Start()) Debug.Log("first run");
        using (Start()) Debug.Log("second run");

        Assert.Contains("second run", File.ReadAllText(LogPath));
        Assert.DoesNotContain("first run", File.ReadAllText(LogPath));
        // The second start moved the first log to the ".1" name.
        Assert.Contains("first run", File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void A_link_at_the_log_path_is_moved_aside_and_its_target_never_written()
    {
        Directory.CreateDirectory(_folder);
        var target = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(target, "keep me");
        // Opening this path without care would follow the link and write into the target.
        File.CreateSymbolicLink(LogPath, target);

        using (Start()) Debug.Log("a line");

        Assert.Equal("keep me", File.ReadAllText(target));
        // A null LinkTarget means the path is now an ordinary file.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Contains("a line", File.ReadAllText(LogPath));
    }
}
