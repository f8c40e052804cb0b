namespace CityDrive.Platform.Ads;

/// <summary>
/// A banner of the primary network in its slot. It is made visible by <see cref="Show"/> whatever its
/// load state and draws its advert once loaded. Its events come on the network's own thread.
/// </summary>
public abstract class BannerView
{
    protected BannerView(string adUnitId, AdSize size, BannerPosition position)
    {
        this.adUnitId = adUnitId;
        this.size = size;
        this.position = position;
    }

    public string adUnitId { get; }

    public AdSize size { get; }

    public BannerPosition position { get; private set; }

    public bool isVisible { get; private set; } = true;

    public bool isDestroyed { get; private set; }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Requests the banner's advert (an empty request).</summary>
    public abstract void LoadAd();

    public abstract string GetResponseInfo();

    public void Show()
    {
        isVisible = true;
        Changed();
    }

    public void Hide()
    {
        isVisible = false;
        Changed();
    }

    public void SetPosition(BannerPosition at)
    {
        position = at;
        Changed();
    }

    public void Destroy()
    {
        isDestroyed = true;
        isVisible = false;
        Changed();
    }

    /// <summary>Visibility or place changed: the network redraws the slot.</summary>
    protected abstract void Changed();

    internal void RaiseLoaded() => OnBannerAdLoaded?.Invoke();

    internal void RaiseLoadFailed(AdError error) => OnBannerAdLoadFailed?.Invoke(error);

    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);

    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
