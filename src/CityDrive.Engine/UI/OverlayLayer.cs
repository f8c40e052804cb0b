namespace CityDrive.Engine;

/// <summary>
/// The sorting orders above the game's interface. Adverts are ordinary canvases placed here, so they
/// draw over everything and the full-screen one takes every click until it is closed.
/// </summary>
public static class OverlayLayer
{
    /// <summary>Banner canvases: over the game's interface.</summary>
    public const int Banners = 900;

    /// <summary>Full-screen adverts (with their countdown and close button): over everything else.</summary>
    public const int FullScreenAdverts = 1000;

    /// <summary>The desktop's own debug overlay sits above this; nothing of the game should.</summary>
    public const int Highest = 10_000;
}
