namespace CityDrive.Platform.Ads;

/// <summary>
/// A loaded full-screen advert of the primary network (interstitial, rewarded, rewarded
/// interstitial or app-open). Its events come on the network's own thread. An advert is used up by
/// its first show request: from then on, as after <see cref="Destroy"/>, it cannot be shown.
/// </summary>
public abstract class FullScreenAd
{
    private const int Fresh = 0, Used = 1, Destroyed = 2;

    private int _state;
    private Action<Reward>? _earned;

    protected FullScreenAd(AdFormat format, string adUnitId, string response)
    {
        this.format = format;
        this.adUnitId = adUnitId;
        _response = response;
    }

    private readonly string _response;

    public AdFormat format { get; }

    public string adUnitId { get; }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool isDestroyed => Volatile.Read(ref _state) == Destroyed;

    public bool CanShowAd() => Volatile.Read(ref _state) == Fresh;

    /// <summary>Shows the advert; a used or destroyed advert shows nothing and reports nothing.</summary>
    public void Show(Action<Reward>? userEarnedReward = null)
    {
        if (Interlocked.CompareExchange(ref _state, Used, Fresh) != Fresh)
        {
            Debug.LogWarning($"The {format} advert was already shown or destroyed; nothing to show.");
            return;
        }
        _earned = userEarnedReward;
        Present();
    }

    public void Destroy()
    {
        Volatile.Write(ref _state, Destroyed);
        Dismiss();
    }

    /// <summary>The response information: which network and creative filled the request.</summary>
    public string GetResponseInfo() => _response;

    /// <summary>Puts the advert on the screen, once.</summary>
    protected abstract void Present();

    /// <summary>Takes a destroyed advert off the screen if it is up.</summary>
    protected virtual void Dismiss()
    {
    }

    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);

    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);

    internal void RaiseEarnedReward(Reward reward) => _earned?.Invoke(reward);
}
