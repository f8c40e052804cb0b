using System.Globalization;

namespace CityDrive.Game.Analytics;

/// <summary>
/// The advertising subsystem's event log: each event is echoed to the debug log through
/// <see cref="Logging"/> (prefixed "GR >> ") and sent by name to analytics, whatever the debug
/// switch says. Called from the main thread and from the ad network's own thread; it keeps no state.
/// </summary>
public static class Admob_LogHelper
{
    private const string EchoPrefix = "GR >> ";

    // Event names by AdmobEvents value; null = the step sends nothing (the reward steps).
    private static readonly string?[] EventNames = BuildEventNames();

    public static void LogGAEvent(string log)
    {
        Logging.Log(EchoPrefix + log);
        GameEvents.Log(log);
    }

    /// <summary>Sends the event of an advert life-cycle step; steps without a name send and write nothing.</summary>
    public static void LogSender(AdmobEvents Log)
    {
        var value = (int)Log;
        if (value < 0 || value >= EventNames.Length || EventNames[value] is not { } name) return;
        LogGAEvent(name);
    }

    public static void MissionOrLevelStartedEventLog(string GameMode, int LevelNumber) =>
        Send("LevelStarted_" + GameMode + "_Level_" + Decimal(LevelNumber));

    /// <summary>The debug line reads "_Level_Number_" where the event reads "_Level_"; dashboards match the event.</summary>
    public static void MissionOrLevelFailEventLog(string GameMode, int LevelNumber)
    {
        Logging.Log(EchoPrefix + "LevelFail_" + GameMode + "_Level_Number_" + Decimal(LevelNumber));
        GameEvents.Log("LevelFail_" + GameMode + "_Level_" + Decimal(LevelNumber));
    }

    public static void MissionOrLevelCompletedEventLog(string GameMode, int LevelNumber) =>
        Send("LevelComplete_" + GameMode + "_Level_" + Decimal(LevelNumber));

    private static void Send(string name)
    {
        Logging.Log(EchoPrefix + name);
        GameEvents.Log(name);
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string?[] BuildEventNames()
    {
        var names = new string?[95];
        names[(int)AdmobEvents.Initializing] = "AdmobInitializing";
        names[(int)AdmobEvents.Initialized] = "AdmobInitialized";

        // Format code, action, and the High, Medium and Low member values of each row.
        Row("iAd", "LoadRequest", 2, 3, 4);
        Row("iAd", "ShowCall", 5, 6, 7);
        Row("iAd", "WillDisplay", 8, 9, 10);
        Row("iAd", "Displayed", 11, 12, 13);
        Row("iAd", "NoInventery", 14, 15, 16);
        Row("iAd", "Closed", 17, 18, 19);
        Row("iAd", "Loaded", 20, 21, 22);
        Row("AB", "LoadRequest", 23, 24, 25);
        Row("AB", "ShowCall", 26, 27, 28);
        Row("AB", "Loaded", 29, 30, 31);
        Row("AB", "Displayed", 32, 33, 34);
        Row("AB", "NoInventory", 35, 36, 37);
        Row("MB", "LoadRequest", 38, 39, 40);
        Row("MB", "ShowCall", 41, 42, 43);
        Row("MB", "Loaded", 44, 45, 46);
        Row("MB", "Displayed", 47, 48, 49);
        Row("MB", "NoInventory", 50, 51, 52);
        Row("rAd", "LoadRequest", 53, 54, 55);
        Row("rAd", "ShowCall", 56, 57, 58);
        Row("rAd", "WillDisplay", 59, 60, 61);
        Row("rAd", "Displayed", 62, 63, 64);
        Row("rAd", "NoInventery", 65, 66, 67);
        Row("rAd", "Closed", 68, 69, 70);
        Row("rAd", "Loaded", 71, 72, 73);
        // 74, 75, 76: the rewarded video's reward sends no event.
        Row("riAd", "LoadRequest", 77, 78, 79);
        Row("riAd", "ShowCall", 80, 81, 82);
        Row("riAd", "NoInventery", 83, 84, 85);
        // The rewarded interstitial members are grouped by tier, so the values of a row interleave.
        Row("riAd", "Displayed", 86, 89, 92);
        Row("riAd", "Closed", 87, 90, 93);
        // 88, 91, 94: the rewarded interstitial's reward sends no event.
        return names;

        void Row(string format, string action, int high, int medium, int low)
        {
            names[high] = $"Admob_{format}_{action}_H_Ecpm";
            names[medium] = $"Admob_{format}_{action}_M_Ecpm";
            names[low] = $"Admob_{format}_{action}_L_Ecpm";
        }
    }
}
