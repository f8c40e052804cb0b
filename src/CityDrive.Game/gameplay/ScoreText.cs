using System.Globalization;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// The score panels' and the countdown's texts made once, so a jump, a drift or a running level
/// writes its numbers without allocating each time one changes.
/// </summary>
internal static class ScoreText
{
    private const int Cached = 1000;
    private const int CachedSeconds = 600;
    private static readonly string[] Metres = Make(Cached, i => i.ToString(CultureInfo.InvariantCulture) + " m");
    private static readonly string[] Points = Make(Cached, i => "+" + i.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Clock = Make(CachedSeconds, i => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", i / 60, i % 60));

    /// <summary>"12 m".</summary>
    public static string OfMetres(int value) => value is >= 0 and < Cached ? Metres[value] : value.ToString(CultureInfo.InvariantCulture) + " m";

    /// <summary>"+12".</summary>
    public static string OfPoints(int value) => value is >= 0 and < Cached ? Points[value] : "+" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"04:59" for the minutes and seconds given.</summary>
    public static string OfClock(int minutes, int seconds)
    {
        var total = minutes * 60 + seconds;
        return total is >= 0 and < CachedSeconds && seconds is >= 0 and < 60
            ? Clock[total]
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    private static string[] Make(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }
}
