using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CityDrive.Engine;

/// <summary>
/// The settings store behind <see cref="PlayerPrefs"/>: one JSON file, rewritten on every change by
/// writing a temporary file, flushing it to the disk and renaming it over the old one, so a crash at
/// any instant leaves either the old or the new store.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Clock _clock;
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new();

    public PrefsStore(string path, Clock clock)
    {
        _path = path;
        _clock = clock;
        Load();
    }

    public string path => _path;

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

    /// <summary>Writes the store now; every change already does.</summary>
    public void Save()
    {
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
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
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            foreach (var entry in doc.RootElement.EnumerateObject())
                _values[entry.Name] = ReadValue(entry.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private static PrefValue ReadValue(JsonElement element)
    {
        foreach (var p in element.EnumerateObject())
        {
            return p.Name switch
            {
                "int" => new PrefValue(PrefKind.Int, p.Value.GetInt32(), 0, null),
                "float" => new PrefValue(PrefKind.Float, 0, p.Value.GetDouble(), null),
                "string" => new PrefValue(PrefKind.String, 0, 0, p.Value.GetString() ?? string.Empty),
                _ => throw new FormatException($"unknown value type '{p.Name}'"),
            };
        }
        throw new FormatException("a setting without a value");
    }

    private void MoveAside(string reason)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{_path}.broken-{stamp}";
        try
        {
            File.Move(_path, aside, overwrite: true);
            Debug.LogError($"Settings file '{_path}' is unreadable ({reason}); kept as '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings file '{_path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }
}
