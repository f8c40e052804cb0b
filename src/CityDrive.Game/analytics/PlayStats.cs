using CityDrive.Game.Missions.Records;
using CityDrive.Game.Rewards;
using CityDrive.Game.World.Courses;
using CityDrive.Platform.Analytics;

namespace CityDrive.Game.Analytics;

/// <summary>
/// The player's figures for the stats screen: coins earned on each of the last 30 days (the player's
/// local days) and the missions started and completed per course kind, counted from the analytics
/// log; the longest jump, the longest drift and the time played, from the records.
/// </summary>
public sealed class PlayStats
{
    public const int Days = 30;

    /// <summary>The course kinds in the order the screen lists them.</summary>
    public static readonly CourseKind[] Kinds = [CourseKind.Stunt, CourseKind.Drift, CourseKind.MegaRamp];

    /// <summary>Coins earned per day, oldest first; the last is today.</summary>
    public long[] coinsPerDay { get; } = new long[Days];

    /// <summary>The first of the 30 days.</summary>
    public DateTime firstDay { get; private init; }

    /// <summary>Missions started and completed, in the order of <see cref="Kinds"/>.</summary>
    public int[] started { get; } = new int[Kinds.Length];
    public int[] completed { get; } = new int[Kinds.Length];

    public float bestJump { get; private init; }
    public int longestDrift { get; private init; }
    public double playedSeconds { get; private init; }

    /// <summary>Nothing played yet: no coins in the days shown, no mission, no best and no time.</summary>
    public bool empty => coinsPerDay.All(c => c == 0) && started.All(n => n == 0) && bestJump <= 0f && longestDrift == 0 && playedSeconds < 1;

    public static PlayStats From(IEnumerable<AnalyticsEvent> events, CourseRecords records, Clock clock)
    {
        var offset = clock.Now - clock.UtcNow;
        var today = clock.Now.Date;
        var stats = new PlayStats
        {
            firstDay = today.AddDays(1 - Days),
            bestJump = records.bestJump,
            longestDrift = records.longestDrift,
            playedSeconds = records.playedSeconds,
        };
        foreach (var e in events)
        {
            var coins = CoinsEarned.Amount(e.name);
            if (coins > 0)
            {
                var day = (int)((e.time + offset).Date - stats.firstDay).TotalDays;
                if (day is >= 0 and < Days) stats.coinsPerDay[day] += coins;
                continue;
            }
            Count(e.name, CourseRecorder.StartEvent, stats.started);
            Count(e.name, CourseRecorder.CompleteEvent, stats.completed);
        }
        return stats;
    }

    /// <summary>Every event of the data folder's analytics log, its older parts first; broken lines are skipped.</summary>
    public static List<AnalyticsEvent> ReadLog(string dataPath)
    {
        var events = new List<AnalyticsEvent>();
        var file = Path.Combine(dataPath, AnalyticsLog.FileName);
        for (var part = AnalyticsLog.KeptParts; part >= 0; part--)
        {
            var path = part == 0 ? file : $"{file}.{part}";
            try
            {
                if (File.Exists(path)) events.AddRange(AnalyticsLog.ReadFile(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Analytics file '{path}' cannot be read for the stats ({e.Message}); it is left out.");
            }
        }
        return events;
    }

    private static void Count(string name, string prefix, int[] into)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return;
        var kind = Array.FindIndex(Kinds, k => name.AsSpan(prefix.Length).SequenceEqual(k.ToString()));
        if (kind >= 0) into[kind]++;
    }
}
