namespace CityDrive.Platform.Ads.House;

/// <summary>A house banner in its slot; it reports on the primary network's thread.</summary>
internal sealed class HouseBannerView : BannerView
{
    private readonly HouseAdverts _house;

    public HouseBannerView(HouseAdverts house, HouseAdNetwork network, string adUnitId, AdSize size, BannerPosition position)
        : base(adUnitId, size, position)
    {
        _house = house;
        house.stage.AddBanner(this, network.personalisedAdverts);
    }

    /// <summary>A loaded advert is in the slot; drawn only while it is.</summary>
    public bool loaded { get; private set; }

    public override void LoadAd()
    {
        var fills = _house.LoadFills();
        var delay = _house.LoadDelay();
        var error = HouseAdNetwork.LoadError(_house);
        _house.OnNetworkThread(delay, fills ? RaiseLoaded : () => RaiseLoadFailed(error));
        if (!fills) return;
        _house.OnMainThread(delay, () =>
        {
            loaded = true;
            Changed();
        });
    }

    public override string GetResponseInfo() => loaded ? "House network banner" : string.Empty;

    /// <summary>The player tapped the banner: a click, and for the medium rectangle its landing page opening and closing.</summary>
    public void Tapped()
    {
        _house.OnNetworkThread(0f, () =>
        {
            RaiseClicked();
            if (size != AdSize.MediumRectangle) return;
            RaiseOpened();
            RaiseClosed();
        });
    }

    protected override void Changed() => _house.stage.RefreshBanner(this);
}
