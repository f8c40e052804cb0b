/*
 * Serves canned answers to the code under test over real HTTP. The constructor picks a port,
 * starts the listener and launches Serve, which accepts requests in the background and hands each
 * to its own Answer task. Text and Bytes fill the route table from the test while Answer reads it
 * and counts hits, so both tables are concurrent dictionaries. Register a path before requesting
 * it, or it answers 404; Dispose ends the loop and any delayed answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CityDrive.Tests.Platform.Web;

/// <summary>A real HTTP server on a free loopback port for one test: each path answers as it was told, and every hit is counted.</summary>
public sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();

    private sealed record Route(int status, byte[] body, string contentType, TimeSpan delay, IReadOnlyDictionary<string, string> headers);

    public LocalWebServer()
    {
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Serve();
    }

    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    public void Text(string path, string body, int status = 200) => Bytes(path, Encoding.UTF8.GetBytes(body), "text/plain", status);

    public void Bytes(string path, byte[] body, string contentType = "application/octet-stream", int status = 200, TimeSpan delay = default,
        IReadOnlyDictionary<string, string>? headers = null) =>
        _routes[Key(path)] = new Route(status, body, contentType, delay, headers ?? new Dictionary<string, string>());

    public int Hits(string path) => _hits.GetValueOrDefault(Key(path));

    /// <summary>
    /// Leading slashes are folded into one, so tile.png and /tile.png name the same route, in the
    /// form AbsolutePath has.
    /// </summary>
    private static string Key(string path) => "/" + path.TrimStart('/');

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a route with a long delay does not hold up other requests.
            _ = Answer(context);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // Counted before the route is looked up or any delay, so unknown paths and answers cut
        // short count as well.
        _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (!_routes.TryGetValue(path, out var route)) route = new Route(404, Encoding.UTF8.GetBytes("not here"), "text/plain", TimeSpan.Zero, new Dictionary<string, string>());
            if (route.delay > TimeSpan.Zero) await Task.Delay(route.delay, _stop.Token);
            context.Response.StatusCode = route.status;
            context.Response.ContentType = route.contentType;
            foreach (var (name, value) in route.headers) context.Response.Headers[name] = value;
            context.Response.ContentLength64 = route.body.Length;
            await context.Response.OutputStream.WriteAsync(route.body, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free one; the probe must stop before the listener can
        // take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling ends waiting delays and writes, and closing makes the pending GetContextAsync
        // throw, which Serve takes as its signal to return.
        _stop.Cancel();
        _listener.Close();
    }
}
