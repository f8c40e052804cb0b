/*
 * Builds a fixed list of advert texts and colours once, at type initialisation, and shares the
 * same immutable records with every reader.
 */
namespace CityDrive.Platform.Ads.House;

/// <summary>The house adverts: the game advertises its own courses and rewards.</summary>
public static class HouseCreatives
{
    /// <summary>
    /// The three colours are positional, in the order top, bottom, accent, with channels from 0 to
    /// 1; two swapped by mistake still compile.
    /// </summary>
    public static readonly IReadOnlyList<HouseCreative> All =
    [
        new("DRIFT THE HARBOUR", "Hold the slide, stack the points", new Color(0.10f, 0.12f, 0.35f), new Color(0.55f, 0.15f, 0.45f), new Color(1f, 0.75f, 0.2f)),
        new("MEGA RAMPS", "Five courses high above the city", new Color(0.05f, 0.35f, 0.60f), new Color(0.60f, 0.85f, 0.95f), new Color(1f, 0.45f, 0.1f)),
        new("SPIN THE WHEEL", "A free spin every day", new Color(0.35f, 0.05f, 0.10f), new Color(0.90f, 0.35f, 0.15f), new Color(1f, 0.9f, 0.3f)),
        new("NEW WHEELS", "Unlock the next car in the garage", new Color(0.05f, 0.20f, 0.15f), new Color(0.20f, 0.60f, 0.35f), new Color(0.95f, 0.95f, 0.95f)),
        new("OUTRUN THE POLICE", "Hit a speed trap and get away", new Color(0.04f, 0.04f, 0.10f), new Color(0.15f, 0.20f, 0.45f), new Color(0.2f, 0.6f, 1f)),
    ];
}
