using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace CityDrive.Game.Missions.Records;

/// <summary>
/// The player's personal bests per course, the longest jump and drift, the time played and the ghost on/off choice, kept in a versioned JSON file
/// of their own in the data folder and replaced atomically on every change, as the settings store's
/// file is. A file that is not a records file of this version is kept aside, reported in the log,
/// and the bests start empty; a bad course entry costs only that course.
/// </summary>
public sealed class CourseRecords
{
    public const string FileName = "records.json";
    public const int Version = 1;

    private static readonly ConditionalWeakTable<Runtime, CourseRecords> Loaded = new();

    private readonly Dictionary<string, CourseRecord> _courses = new(StringComparer.Ordinal);
    private readonly Clock _clock;
    private bool _ghostsShown = true;

    public CourseRecords(string path, Clock clock)
    {
        this.path = path;
        _clock = clock;
        Load();
    }

    /// <summary>The records of <paramref name="runtime"/>'s data folder, read once per run of the game.</summary>
    public static CourseRecords For(Runtime runtime) =>
        Loaded.GetValue(runtime, static r => new CourseRecords(Path.Combine(r.DataPath, FileName), r.Clock));

    /// <summary>The records of the running game.</summary>
    public static CourseRecords current => For(Runtime.Current);

    public string path { get; }

    /// <summary>The ghost of a course's best run drives along with the next run; the player may switch it off.</summary>
    public bool ghostsShown
    {
        get => _ghostsShown;
        set
        {
            if (_ghostsShown == value) return;
            _ghostsShown = value;
            Save();
        }
    }

    /// <summary>The longest jump flown, in metres.</summary>
    public float bestJump { get; private set; }

    /// <summary>The highest score of one drift.</summary>
    public int longestDrift { get; private set; }

    /// <summary>Seconds spent in the city.</summary>
    public double playedSeconds { get; private set; }

    /// <summary>Keeps a jump if it is the longest yet; true when it is.</summary>
    public bool SubmitJump(float metres)
    {
        if (!float.IsFinite(metres) || metres <= bestJump) return false;
        bestJump = metres;
        Save();
        return true;
    }

    /// <summary>Keeps a drift's score if it is the highest yet; true when it is.</summary>
    public bool SubmitDrift(int score)
    {
        if (score <= longestDrift) return false;
        longestDrift = score;
        Save();
        return true;
    }

    public void AddPlayed(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0) return;
        playedSeconds += seconds;
        Save();
    }

    /// <summary>The courses with a record, by name.</summary>
    public IReadOnlyDictionary<string, CourseRecord> courses => _courses;

    public CourseRecord Get(string course) => _courses.GetValueOrDefault(course);

    /// <summary>Compares a finished run with the course's bests and keeps every figure it beat.</summary>
    public RecordOutcome Submit(string course, CourseRun run)
    {
        var before = Get(course);
        var faster = run.time > 0f && float.IsFinite(run.time) && (!before.hasTime || run.time < before.bestTime);
        var coins = run.coins > before.bestCoins;
        var drift = run.drift > before.bestDrift;
        var outcome = new RecordOutcome(run, before, faster, coins, drift);
        if (!outcome.newBest) return outcome;
        _courses[course] = new CourseRecord(
            faster ? run.time : before.bestTime,
            coins ? run.coins : before.bestCoins,
            drift ? run.drift : before.bestDrift);
        Save();
        return outcome;
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(path, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Course records could not be written to '{path}': {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteBoolean("ghosts", _ghostsShown);
            json.WriteNumber("jump", bestJump);
            json.WriteNumber("drift", longestDrift);
            json.WriteNumber("played", playedSeconds);
            json.WriteStartObject("courses");
            foreach (var (name, record) in _courses)
            {
                json.WriteStartObject(name);
                json.WriteNumber("time", record.bestTime);
                json.WriteNumber("coins", record.bestCoins);
                json.WriteNumber("drift", record.bestDrift);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        AtomicFile.RemoveLeftovers(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Course records '{path}' cannot be read ({e.Message}); the bests start empty this run.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Number(root, "version", out var version)
                || !version.TryGetInt32(out var v) || v != Version)
                throw new JsonException($"not a records file of version {Version}");
            if (root.TryGetProperty("ghosts", out var ghosts) && ghosts.ValueKind is JsonValueKind.True or JsonValueKind.False)
                _ghostsShown = ghosts.GetBoolean();
            if (Number(root, "jump", out var jump) && jump.TryGetSingle(out var j) && float.IsFinite(j) && j > 0f) bestJump = j;
            if (Number(root, "drift", out var drift) && drift.TryGetInt32(out var d) && d > 0) longestDrift = d;
            if (Number(root, "played", out var played) && played.TryGetDouble(out var p) && double.IsFinite(p) && p > 0) playedSeconds = p;
            if (root.TryGetProperty("courses", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in list.EnumerateObject())
                {
                    if (TryRead(entry.Value, out var record)) _courses[entry.Name] = record;
                    else Debug.LogWarning($"Course records: the entry of '{LogText.Escape(entry.Name)}' is broken and was dropped.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            _courses.Clear();
            _ghostsShown = true;
            (bestJump, longestDrift, playedSeconds) = (0f, 0, 0);
            KeepAside(e.Message);
        }
    }

    private static bool TryRead(JsonElement element, out CourseRecord record)
    {
        record = default;
        if (element.ValueKind != JsonValueKind.Object
            || !Number(element, "time", out var time) || !time.TryGetSingle(out var t) || !float.IsFinite(t) || t < 0f
            || !Number(element, "coins", out var coins) || !coins.TryGetInt32(out var c) || c < 0
            || !Number(element, "drift", out var drift) || !drift.TryGetInt32(out var d) || d < 0)
            return false;
        record = new CourseRecord(t, c, d);
        return true;
    }

    private static bool Number(JsonElement entry, string name, out JsonElement value) =>
        entry.TryGetProperty(name, out value) && value.ValueKind == JsonValueKind.Number;

    private void KeepAside(string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path, _clock);
            Debug.LogError($"Course records '{path}' are unreadable ({reason}); kept as '{aside}', the bests start empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Course records '{path}' are unreadable ({reason}) and could not be moved aside ({e.Message}); the bests start empty.");
        }
    }
}
