namespace CityDrive.Platform.Web;

/// <summary>
/// One GET of a text or a picture, for a coroutine to wait on. The download runs off the main thread;
/// its outcome lands on the main thread, so <see cref="isDone"/> and the rest change only between
/// frames. A failure sets <see cref="isNetworkError"/> and logs one line with the reason.
/// </summary>
public sealed class WebRequest
{
    private readonly bool _picture;

    private WebRequest(string url, bool picture)
    {
        this.url = url;
        _picture = picture;
    }

    public static WebRequest Get(string url) => new(url, picture: false);

    public static WebRequest GetTexture(string url) => new(url, picture: true);

    public string url { get; }

    public bool isDone { get; private set; }

    public bool isNetworkError { get; private set; }

    /// <summary>Why the request failed, or null.</summary>
    public string? error { get; private set; }

    /// <summary>The body as text (UTF-8) once done.</summary>
    public string text { get; private set; } = string.Empty;

    /// <summary>The picture of a texture request once done, or null.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>Starts the request; yield the result in a coroutine to wait until it is done.</summary>
    public WaitUntil SendWebRequest(WebClient? client = null)
    {
        var dispatcher = MainThreadDispatcher.instance;
        _ = Run(client ?? WebClient.shared, dispatcher);
        return new WaitUntil(() => isDone);
    }

    private async Task Run(WebClient client, MainThreadDispatcher dispatcher)
    {
        try
        {
            var response = await client.GetAsync(url).ConfigureAwait(false);
            if (!_picture)
            {
                var body = System.Text.Encoding.UTF8.GetString(response.body);
                dispatcher.Enqueue(() => Finish(body, null));
                return;
            }
            if (!PictureDecoder.TryDecode(response.body, out var picture, out var reason))
            {
                dispatcher.Enqueue(() => Fail(reason));
                return;
            }
            dispatcher.Enqueue(() => Finish(string.Empty, new Texture2D(picture.width, picture.height, picture.rgba) { name = url }));
        }
        catch (WebFetchException e)
        {
            dispatcher.Enqueue(() => Fail(e.Message));
        }
    }

    private void Finish(string body, Texture2D? picture)
    {
        text = body;
        texture = picture;
        if (picture is not null) picture.Apply();
        isDone = true;
    }

    private void Fail(string reason)
    {
        error = reason;
        isNetworkError = true;
        isDone = true;
        Debug.LogWarning($"Download of '{WebText.ForLog(url)}' failed: {reason}.");
    }
}
