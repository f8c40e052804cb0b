using System.Text.Json;
using CityDrive.Platform.Analytics;

namespace CityDrive.Tests.Platform.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private string FilePath => Path.Combine(_game.DataPath, AnalyticsLog.FileName);

    private static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void Events_are_appended_to_the_data_folder_file_with_their_time_stamp_in_order()
    {
        GameEvents.Log("Game_Paused");
        _game.Clock.Advance(TimeSpan.FromSeconds(90));
        GameEvents.Log("say \"hi\"\nnext line");

        Assert.Equal((byte)'{', File.ReadAllBytes(FilePath)[0]);
        var lines = ReadLines(FilePath);
        Assert.Equal(["Game_Paused", "say \"hi\"\nnext line"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), lines[0].GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal(new DateTime(2026, 6, 1, 12, 1, 30, DateTimeKind.Utc), lines[1].GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal(["Game_Paused", "say \"hi\"\nnext line"], AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void Events_logged_from_many_threads_at_once_all_arrive_whole()
    {
        const int threads = 8, each = 150;
        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < each; i++) GameEvents.Log($"t{t}_e{i}");
        });

        var names = ReadLines(FilePath).Select(l => l.GetProperty("event").GetString()).ToHashSet();
        Assert.Equal(threads * each, names.Count);
        Assert.Equal(threads * each, AnalyticsLog.For(_game.Runtime).Recent().Length);
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_events_are_still_kept()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be

        GameEvents.Log("first");
        GameEvents.Log("second");

        Assert.Equal(["first", "second"], AnalyticsLog.For(_game.Runtime).EventNames());
        Assert.Single(_game.Log, e => e.level == LogLevel.Warning && e.message.Contains("Analytics file"));
    }

    [Fact]
    public void An_event_arriving_after_the_game_has_shut_down_is_dropped()
    {
        _game.Dispose();

        var late = Task.Run(() => GameEvents.Log("Admob_rAd_Closed_H_Ecpm"));

        Assert.Null(Record.Exception(() => late.GetAwaiter().GetResult()));
    }
}
