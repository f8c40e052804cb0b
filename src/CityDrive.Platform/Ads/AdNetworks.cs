using System.Runtime.CompilerServices;
using CityDrive.Platform.Ads.House;

namespace CityDrive.Platform.Ads;

/// <summary>
/// The advert networks and the consent service of one running game. Unless a test sets its own,
/// they are the house networks, which serve the game's own adverts as the fill setting says.
/// </summary>
public sealed class AdNetworks
{
    private static readonly ConditionalWeakTable<Runtime, AdNetworks> All = new();

    private PrimaryAdNetwork? _primary;
    private FallbackAdNetwork? _fallback;
    private ConsentService? _consent;
    private HouseAdverts? _house;

    public static AdNetworks current => All.GetValue(Runtime.Current, static _ => new AdNetworks());

    public PrimaryAdNetwork primary
    {
        get => _primary ??= new HouseAdNetwork(House);
        set => _primary = value;
    }

    public FallbackAdNetwork fallback
    {
        get => _fallback ??= new HouseFallbackNetwork(House);
        set => _fallback = value;
    }

    public ConsentService consent
    {
        get => _consent ??= new HouseConsentService(House);
        set => _consent = value;
    }

    /// <summary>The house adverts' fill, screen and clock, made on first use.</summary>
    internal HouseAdverts House => _house ??= new HouseAdverts(AdFillSetting.Read(), Runtime.Current.Seed);
}
