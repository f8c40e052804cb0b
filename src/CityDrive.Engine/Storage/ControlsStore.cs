/*
 * Loads the player's controls from a JSON file once, at construction, and writes them back
 * whenever Save is called. Load reads the bytes, checks the version and passes the root to Read,
 * which fills the one settings object in place and gathers the names of bad entries for a single
 * log line. A file that fails as a whole resets the settings and is moved aside. Serialize and
 * Read must agree on property names, so a change to one needs the same change in the other.
 */
using System.Text;
using System.Text.Json;

namespace CityDrive.Engine;

/// <summary>
/// The controls file of the data folder (<see cref="FileName"/>): the bindings, the steering feel
/// and the assists, with a format version. Written atomically like the settings store; a file that
/// is not JSON or of an unknown version is kept aside and the defaults are used; an entry that names
/// an unknown action, key or control costs only itself (logged).
/// </summary>
public sealed class ControlsStore
{
    public const string FileName = "controls.json";

    /// <summary>The format this game writes and reads.</summary>
    public const int FormatVersion = 1;

    private readonly string _path;
    private readonly Clock _clock;
    private readonly StoreFiles _files;
    /// <summary>
    /// Reused by every save; the span from Serialize points into it and holds only until the next
    /// Serialize call.
    /// </summary>
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new();

    public ControlsStore(string path, Clock clock)
        : this(path, clock, StoreFiles.Disk)
    {
    }

    internal ControlsStore(string path, Clock clock, StoreFiles files)
    {
        _path = path;
        _clock = clock;
        _files = files;
        Load();
    }

    public string path => _path;

    public ControlSettings settings { get; } = new();

    /// <summary>Writes the file now. Never throws: a failure is logged and the settings stay in use.</summary>
    public bool Save()
    {
        try
        {
            AtomicFile.Write(_path, Serialize(), _files);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Controls could not be written to '{_path}': {e.Message}");
            return false;
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.Clear();
        var s = settings;
        using var json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("bindings");
        // Bindings are stored by enum member name, so after a member is renamed, entries saved
        // under its old name count as bad.
        foreach (var action in ControlBindings.Actions)
        {
            json.WriteStartObject(action.ToString());
            json.WriteStartArray("keys");
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++) json.WriteStringValue(s.bindings.Key(action, slot).ToString());
            json.WriteEndArray();
            json.WriteString("pad", s.bindings.Pad(action).ToString());
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteNumber("steeringSensitivity", s.steeringSensitivity);
        json.WriteNumber("stickDeadZone", s.stickDeadZone);
        json.WriteBoolean("autoBrake", s.autoBrake);
        json.WriteBoolean("steeringAssist", s.steeringAssist);
        json.WriteBoolean("colourBlindPalette", s.colourBlindPalette);
        json.WriteEndObject();
        // The writer's bytes reach the buffer only on a flush, and its disposal comes after the
        // span is taken, so this call cannot be left out.
        json.Flush();
        return _buffer.WrittenSpan;
    }

    private void Load()
    {
        AtomicFile.RemoveLeftovers(_path, _files);
        byte[]? bytes;
        // A read failure says nothing about the content, so the file stays in place; only bad
        // content is moved aside.
        try
        {
            bytes = _files.Read(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Controls file '{_path}' cannot be read ({e.Message}); the default controls are used.");
            return;
        }
        if (bytes is null) return;
        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            // The kind is tested first because TryGetInt32 throws on anything but a number; a
            // version of 1.5 or 2 ends up in the catch below.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != FormatVersion)
                throw new JsonException("no known format version");
            Read(root, bad);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            // Read may have applied some entries before it threw, so everything is reset to avoid
            // a mix of file values and defaults.
            settings.ResetToDefaults();
            MoveAside(e.Message);
            return;
        }
        if (bad.Count > 0)
            Debug.LogError($"Controls file '{_path}' has bad entries ({LogText.Escape(string.Join(", ", bad))}); they keep their defaults, the rest is loaded.");
    }

    private void MoveAside(string reason)
    {
        // If the move fails the file stays under its own name, and the next successful Save
        // replaces it.
        try
        {
            var aside = AtomicFile.MoveAside(_path, _clock, _files);
            Debug.LogError($"Controls file '{_path}' is unreadable ({reason}); kept as '{aside}', the default controls are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Controls file '{_path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); the default controls are used.");
        }
    }

    private void Read(JsonElement root, List<string> bad)
    {
        var s = settings;
        if (root.TryGetProperty("bindings", out var bindings) && bindings.ValueKind == JsonValueKind.Object)
            foreach (var entry in bindings.EnumerateObject())
            {
                // TryParse also accepts numeric text, even a number no member has, so IsDefined is
                // needed as well.
                if (!Enum.TryParse<ControlAction>(entry.Name, ignoreCase: false, out var action) || !Enum.IsDefined(action) || entry.Value.ValueKind != JsonValueKind.Object)
                {
                    bad.Add(entry.Name);
                    continue;
                }
                ReadBinding(action, entry.Value, bad);
            }
        s.steeringSensitivity = Number(root, "steeringSensitivity", s.steeringSensitivity, bad);
        s.stickDeadZone = Number(root, "stickDeadZone", s.stickDeadZone, bad);
        s.autoBrake = Flag(root, "autoBrake", s.autoBrake, bad);
        s.steeringAssist = Flag(root, "steeringAssist", s.steeringAssist, bad);
        s.colourBlindPalette = Flag(root, "colourBlindPalette", s.colourBlindPalette, bad);
    }

    private void ReadBinding(ControlAction action, JsonElement value, List<string> bad)
    {
        if (value.TryGetProperty("keys", out var keys) && keys.ValueKind == JsonValueKind.Array)
        {
            // Position decides the slot, and a bad key still uses up its own: with a bad first
            // key, the second still goes to index 1, while the log counts from one and names "key
            // 1". Extra keys are ignored without a report, and a short array leaves the later
            // slots as they were.
            var slot = 0;
            foreach (var key in keys.EnumerateArray())
            {
                if (slot == ControlBindings.KeySlots) break;
                if (key.ValueKind == JsonValueKind.String && Enum.TryParse<KeyCode>(key.GetString(), false, out var k) && Enum.IsDefined(k))
                    settings.bindings.SetLoaded(action, slot, k);
                else bad.Add($"{action} key {slot + 1}");
                slot++;
            }
        }
        if (value.TryGetProperty("pad", out var pad))
        {
            if (pad.ValueKind == JsonValueKind.String && Enum.TryParse<PadControl>(pad.GetString(), false, out var p) && Enum.IsDefined(p))
                settings.bindings.SetLoaded(action, p);
            else bad.Add($"{action} pad");
        }
    }

    /// <summary>
    /// A missing entry gives the fallback silently; one of the wrong kind gives it too, but its
    /// name also goes into the bad list.
    /// </summary>
    private static float Number(JsonElement root, string name, float fallback, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        // A literal such as 1e999 can parse as infinity, which IsFinite turns away.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d)) return (float)d;
        bad.Add(name);
        return fallback;
    }

    /// <summary>
    /// Only JSON true and false count: 1, or "true" in quotes, is recorded as bad and the fallback
    /// is kept.
    /// </summary>
    private static bool Flag(JsonElement root, string name, bool fallback, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        bad.Add(name);
        return fallback;
    }
}
