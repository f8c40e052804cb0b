namespace CityDrive.Platform.Ads.House;

/// <summary>
/// One full-screen house advert as the stage plays it: its picture, its countdown in real seconds,
/// and what its network does when it starts, is tapped, finishes its countdown and is closed.
/// </summary>
internal sealed class HouseShow
{
    public required HouseCreative creative { get; init; }

    public required string notice { get; init; }

    /// <summary>Seconds of real time before the advert is watched (rewarded) or may be closed.</summary>
    public float countdown { get; init; } = 3f;

    public HouseShowKind kind { get; init; }

    /// <summary>Shown with the player's consent to personalised adverts: a tap on it is remembered.</summary>
    public bool personalised { get; init; }

    public Action? started { get; init; }

    public Action? clicked { get; init; }

    public Action? countdownDone { get; init; }

    /// <summary>Closed by the player; the argument tells whether the countdown had run out.</summary>
    public Action<bool>? closed { get; init; }
}
