using System.Net;

namespace CityDrive.Platform.Web;

/// <summary>
/// The game's one way onto the network: GET of an http or https address with a time-out and a cap
/// on the body's size, so a slow or huge answer costs a log line, never a hang or the memory.
/// </summary>
public sealed class WebClient : IDisposable
{
    public const int DefaultMaxBytes = 4 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly int _maxBytes;
    private int _requests;

    public WebClient(TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        _maxBytes = Math.Max(1, maxBytes);
        _http = new HttpClient(new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            MaxAutomaticRedirections = 3,
            ConnectTimeout = timeout ?? DefaultTimeout,
        })
        {
            Timeout = timeout ?? DefaultTimeout,
        };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("CityDrive");
    }

    /// <summary>The client every request uses unless given another.</summary>
    public static WebClient shared { get; } = new();

    /// <summary>The largest body accepted, in bytes.</summary>
    public int maxBytes => _maxBytes;

    /// <summary>How many requests this client has started, for the check that a plain start asks for nothing.</summary>
    public int requestsStarted => Volatile.Read(ref _requests);

    /// <summary>True for an absolute http or https address; nothing else is ever requested.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    /// <summary>The body of a GET; throws <see cref="WebFetchException"/> with a short reason on any failure.</summary>
    public async Task<WebResponse> GetAsync(string url, CancellationToken cancel = default)
    {
        if (!IsWebAddress(url, out var uri)) throw new WebFetchException("not an http or https address");
        Interlocked.Increment(ref _requests);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                throw new WebFetchException($"HTTP {status}", status, response.Headers.RetryAfter?.Delta);
            if (response.Content.Headers.ContentLength > _maxBytes)
                throw new WebFetchException($"the body of {response.Content.Headers.ContentLength} bytes is over the cap of {_maxBytes}", status);
            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var body = await ReadCapped(stream, cancel).ConfigureAwait(false);
            return new WebResponse(status, body);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new WebFetchException($"no answer within {_http.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new WebFetchException(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : e.HttpRequestError.ToString());
        }
        catch (IOException e)
        {
            throw new WebFetchException(e.Message);
        }
    }

    private async Task<byte[]> ReadCapped(Stream stream, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > _maxBytes) throw new WebFetchException($"the body is over the cap of {_maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    public void Dispose() => _http.Dispose();
}
