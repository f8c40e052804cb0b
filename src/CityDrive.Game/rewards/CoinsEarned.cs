using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>
/// The analytics event of coins paid into the balance, "Coins_Earned_" and the amount, from which
/// the stats screen sums the coins of each day. Spending logs nothing.
/// </summary>
public static class CoinsEarned
{
    public const string Prefix = "Coins_Earned_";

    public static void Log(long amount)
    {
        if (amount > 0) GameEvents.Log(Prefix + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The amount of a coins event, or 0 for any other event.</summary>
    public static long Amount(string eventName) =>
        eventName.StartsWith(Prefix, StringComparison.Ordinal)
        && long.TryParse(eventName.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
}
