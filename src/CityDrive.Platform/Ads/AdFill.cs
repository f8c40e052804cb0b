namespace CityDrive.Platform.Ads;

/// <summary>How the house advert networks fill requests: the <c>--ads</c> option.</summary>
public enum AdFill
{
    /// <summary>Every load fills and every show plays.</summary>
    Always,

    /// <summary>The networks start, but every load reports no fill.</summary>
    Never,

    /// <summary>Loads and shows fail at random, drawn from the run's seed.</summary>
    Flaky,

    /// <summary>As a machine without network: start-up, consent and every load fail.</summary>
    Offline,
}
