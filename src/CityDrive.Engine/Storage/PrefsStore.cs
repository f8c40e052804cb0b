using System.Text;
using System.Text.Json;

namespace CityDrive.Engine;

/// <summary>
/// The settings store behind <see cref="PlayerPrefs"/>: one JSON file, rewritten on every change by
/// writing a new temporary file, flushing it to the disk, renaming it over the old one and flushing
/// the folder, so a crash or a power cut at any instant leaves either the old or the new store.
/// A file that is not JSON is moved aside; a bad entry costs only that entry (a copy of the file is
/// kept aside); a file that cannot be read is left alone and this run saves nothing.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Clock _clock;
    private readonly StoreFiles _files;
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new();

    public PrefsStore(string path, Clock clock)
        : this(path, clock, StoreFiles.Disk)
    {
    }

    internal PrefsStore(string path, Clock clock, StoreFiles files)
    {
        _path = path;
        _clock = clock;
        _files = files;
        Load();
    }

    public string path => _path;

    /// <summary>Why nothing is saved this run (the file could not be read), or null while saving works.</summary>
    public string? cannotSave { get; private set; }

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.kind == PrefKind.Int ? (int)v.integer : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.kind == PrefKind.Float ? (float)v.number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.kind == PrefKind.String ? v.text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogError($"Setting '{key}' cannot hold {value}; kept its old value.");
            return;
        }
        Set(key, PrefValue.Of(value));
    }

    public void SetString(string key, string? value) => Set(key, PrefValue.Of(value ?? string.Empty));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, PrefValue value)
    {
        if (key is null)
        {
            Debug.LogError("A setting with no key was not stored.");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Writes the store now; every change already does. Never throws: a failure is logged.</summary>
    public void Save()
    {
        if (cannotSave is not null) return;
        try
        {
            AtomicFile.Write(_path, Serialize(), _files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings could not be written to '{_path}': {e.Message}");
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.Clear();
        using var json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, v) in _values)
        {
            json.WriteStartObject(key);
            switch (v.kind)
            {
                case PrefKind.Int:
                    json.WriteNumber("int", v.integer);
                    break;
                case PrefKind.Float:
                    json.WriteNumber("float", v.number);
                    break;
                default:
                    json.WriteString("string", v.text);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        return _buffer.WrittenSpan;
    }

    private void Load()
    {
        AtomicFile.RemoveLeftovers(_path, _files);
        byte[]? bytes;
        try
        {
            bytes = _files.Read(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not a broken store: the progress may be fine, so it stays where it is, untouched.
            cannotSave = e.Message;
            Debug.LogError($"Settings file '{_path}' cannot be read ({e.Message}); it is left as it is, the game starts from defaults and saves nothing this run.");
            return;
        }
        if (bytes is null) return;
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out var value)) _values[entry.Name] = value;
                else bad.Add(entry.Name);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            _values.Clear();
            MoveAside(e.Message);
            return;
        }
        if (bad.Count > 0) KeepCopyAside(bad);
    }

    /// <summary>Reads one entry; false for an unknown type, a wrong value or a number the game cannot hold.</summary>
    private static bool TryReadValue(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        var count = 0;
        foreach (var p in element.EnumerateObject())
        {
            if (++count > 1) return false;
            switch (p.Name)
            {
                case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                    value = PrefValue.Of(i);
                    break;
                case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var d) && float.IsFinite((float)d):
                    value = new PrefValue(PrefKind.Float, 0, d, null);
                    break;
                case "string" when p.Value.ValueKind == JsonValueKind.String:
                    value = PrefValue.Of(p.Value.GetString()!);
                    break;
                default:
                    return false;
            }
        }
        return count == 1;
    }

    private string AsidePath() => AtomicFile.AsidePath(_path, _clock);

    private void MoveAside(string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(_path, _clock, _files);
            Debug.LogError($"Settings file '{_path}' is unreadable ({reason}); kept as '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings file '{_path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }

    private void KeepCopyAside(List<string> badKeys)
    {
        var keys = LogText.Escape(string.Join(", ", badKeys));
        var aside = AsidePath();
        try
        {
            _files.Copy(_path, aside);
            Debug.LogError($"Settings file '{_path}' has bad entries ({keys}); they read as defaults, the rest is loaded, the original is kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings file '{_path}' has bad entries ({keys}); they read as defaults, the rest is loaded; no copy could be kept ({e.Message}).");
        }
    }
}
