using System.Collections;
using CityDrive.Platform.Web;

namespace CityDrive.Game.Remote;

/// <summary>
/// The cross-promotion entries of the run: downloads each entry's tile picture and store address
/// once, one entry at a time, and keeps them for every menu's tiles. Kept across scenes; a second
/// manager destroys itself.
/// </summary>
public sealed class cpManager : Behaviour
{
    /// <summary>One promoted game: the addresses set in the scene and what was downloaded from them.</summary>
    public sealed class Links
    {
        public string name = string.Empty;
        public string TextUrl = string.Empty;
        public string ImageUrl = string.Empty;
        public string? Link;
        public Texture2D? CpTexture;

        /// <summary>The store address came back as something other than an http or https link: the entry shows nothing.</summary>
        public bool refused;

        /// <summary>Downloads the tile picture unless there is one; a failure leaves the entry as it was.</summary>
        public IEnumerator FetchPicture()
        {
            if (CpTexture is not null) yield break;
            var request = WebRequest.GetTexture(ImageUrl);
            yield return request.SendWebRequest();
            if (request.isDone && !request.isNetworkError) CpTexture ??= request.texture;
        }

        /// <summary>Downloads the store address unless there is one; only an http or https link is kept.</summary>
        public IEnumerator FetchLink()
        {
            if (Link is not null || refused) yield break;
            var request = WebRequest.Get(TextUrl);
            yield return request.SendWebRequest();
            if (!request.isDone || request.isNetworkError || Link is not null) yield break;
            Debug.Log(WebText.ForLog(request.text.Trim()));
            if (WebClient.IsWebAddress(request.text, out var uri)) Link = uri.AbsoluteUri;
            else
            {
                refused = true;
                Debug.LogWarning($"Cross-promotion '{name}': the store address is not an http or https link; the tile stays hidden.");
            }
        }
    }

    private static cpManager? _instance;

    /// <summary>The one live manager of the running game, or null.</summary>
    public static cpManager? instance => _instance.IsOfRunningGame() ? _instance : null;

    public Links[] _links = [];
    public bool isAdBackendCall;
    public string AdsStatusLink = string.Empty;
    public string bannerAdLink = string.Empty;

    /// <summary>What the advertising status requests returned; stored only.</summary>
    public string adsStatusText = string.Empty;
    public string bannerStatusText = string.Empty;
    public double adsStatusNumber;
    public double installedVersionNumber;

    public override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        StartCoroutine(DownloadPictures());
        StartCoroutine(DownloadLinks());
        if (!isAdBackendCall) return;
        StartCoroutine(DownloadStatus(AdsStatusLink, body =>
        {
            adsStatusText = body;
            adsStatusNumber = ReadNumber(body);
            installedVersionNumber = ReadNumber(Application.version);
        }));
        StartCoroutine(DownloadStatus(bannerAdLink, body => bannerStatusText = body));
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The entry at an index, or null (with a log line) when the scene names none there.</summary>
    public Links? Entry(int id)
    {
        if (id >= 0 && id < _links.Length) return _links[id];
        Debug.LogWarning($"Cross-promotion tile {id} has no entry (there are {_links.Length}).");
        return null;
    }

    private IEnumerator DownloadPictures()
    {
        foreach (var entry in _links) yield return StartCoroutine(entry.FetchPicture());
    }

    private IEnumerator DownloadLinks()
    {
        foreach (var entry in _links) yield return StartCoroutine(entry.FetchLink());
    }

    private static IEnumerator DownloadStatus(string url, Action<string> store)
    {
        var request = WebRequest.Get(url);
        yield return request.SendWebRequest();
        if (!request.isDone || request.isNetworkError) yield break;
        Debug.Log(WebText.ForLog(request.text.Trim()));
        store(request.text);
    }

    private static double ReadNumber(string text) =>
        double.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
}
