using System.Text.Json;
using CityDrive.Platform.Web;

namespace CityDrive.Platform.Remote;

/// <summary>
/// Remote values: defaults set by the game, a fetch of one JSON object ({"key": value, ...}) from a
/// configured http(s) address, and an activation that makes the fetched values the ones read.
/// With no address nothing is ever requested. A server answering 429 throttles further fetches
/// for the time it asks (a minute when it does not say). Tasks complete on other threads; continue
/// with <see cref="MainThreadContinuations.ContinueWithOnMainThread"/>.
/// </summary>
public sealed class RemoteConfigService
{
    private static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private readonly WebClient _client;
    private readonly Clock _clock;
    private readonly object _gate = new();
    private Dictionary<string, ConfigValue> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, ConfigValue>? _fetched;
    private Dictionary<string, ConfigValue> _active = new(StringComparer.Ordinal);
    private ConfigInfo _info = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public RemoteConfigService(string? address, WebClient? client = null)
    {
        this.address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        _client = client ?? WebClient.shared;
        _clock = Clock.current;
    }

    /// <summary>Where the values are fetched from, or null when none is configured.</summary>
    public string? address { get; }

    public ConfigInfo Info
    {
        get
        {
            lock (_gate) return _info;
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) values[key] = FromObject(key, value);
        lock (_gate) _defaults = values;
        return Task.CompletedTask;
    }

    /// <summary>Asks the server for fresh values (a cached answer younger than <paramref name="cacheExpiration"/> is kept instead).</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = _clock.UtcNow;
        lock (_gate)
        {
            if (_info.LastFetchStatus == LastFetchStatus.Success && _fetched is not null && now - _info.FetchTime < cacheExpiration)
                return Task.CompletedTask;
            if (now < _info.ThrottledEndTime)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
                return Task.FromException(new WebFetchException("throttled"));
            }
            if (address is null)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Invalid };
                return Task.FromException(new WebFetchException("no remote configuration address is set"));
            }
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        return Fetch(address);
    }

    private async Task Fetch(string from)
    {
        try
        {
            var response = await _client.GetAsync(from).ConfigureAwait(false);
            var values = Parse(response.body);
            lock (_gate)
            {
                _fetched = values;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Invalid, FetchTime = _clock.UtcNow };
            }
        }
        catch (WebFetchException e) when (e.statusCode == 429)
        {
            lock (_gate)
                _info = _info with
                {
                    LastFetchStatus = LastFetchStatus.Failure,
                    LastFetchFailureReason = FetchFailureReason.Throttled,
                    ThrottledEndTime = _clock.UtcNow + (e.retryAfter ?? DefaultThrottle),
                };
            throw;
        }
        catch (Exception e) when (e is WebFetchException or JsonException)
        {
            lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            throw new WebFetchException(e.Message);
        }
    }

    /// <summary>Makes the last fetched values the active ones; true when there were fetched values to take.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched is null) return Task.FromResult(false);
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    /// <summary>The active remote value, else the default, else a missing value (false, 0, "").</summary>
    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var value)) return value;
            if (_defaults.TryGetValue(key, out value)) return value;
        }
        return ConfigValue.Missing(key);
    }

    private static Dictionary<string, ConfigValue> Parse(byte[] body)
    {
        using var document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 8 });
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the answer is not a JSON object");
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var element = property.Value;
            values[property.Name] = element.ValueKind switch
            {
                JsonValueKind.True or JsonValueKind.False => new ConfigValue(property.Name, ConfigValueKind.Boolean, element.GetRawText()),
                JsonValueKind.Number => new ConfigValue(property.Name, ConfigValueKind.Number, element.GetRawText()),
                JsonValueKind.String => new ConfigValue(property.Name, ConfigValueKind.Text, element.GetString() ?? string.Empty),
                // Objects, arrays and nulls are no value the game reads: kept as text, they read as false and 0.
                _ => new ConfigValue(property.Name, ConfigValueKind.Text, element.GetRawText()),
            };
        }
        return values;
    }

    private static ConfigValue FromObject(string key, object value) => value switch
    {
        bool b => new ConfigValue(key, ConfigValueKind.Boolean, b ? "true" : "false"),
        IConvertible number when value is int or long or float or double or decimal
            => new ConfigValue(key, ConfigValueKind.Number, number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        _ => new ConfigValue(key, ConfigValueKind.Text, value.ToString() ?? string.Empty),
    };
}
