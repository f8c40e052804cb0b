namespace CityDrive.Platform.Ads;

/// <summary>
/// Reads the advert fill from the launch option "ads". A plain start fills always: the game's car
/// unlocks, skips and doubled rewards are bought with adverts, so a start without adverts would
/// leave them out of reach.
/// </summary>
public static class AdFillSetting
{
    public const string OptionName = "ads";

    public const AdFill Default = AdFill.Always;

    public static AdFill Read()
    {
        if (!LaunchOptions.TryGetString(OptionName, out var text)) return Default;
        if (Parse(text) is { } fill) return fill;
        Debug.LogWarning($"Advert fill '{text}' is not always, never, flaky or offline; filling {Default.ToString().ToLowerInvariant()}.");
        return Default;
    }

    public static AdFill? Parse(string? text) => text switch
    {
        "always" => AdFill.Always,
        "never" => AdFill.Never,
        "flaky" => AdFill.Flaky,
        "offline" => AdFill.Offline,
        _ => null,
    };
}
