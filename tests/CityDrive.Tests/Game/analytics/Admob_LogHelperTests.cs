/*
 * Pins the names and log lines that Admob_LogHelper produces for advert steps and level results.
 * Each test sends numeric AdmobEvents values or level calls, then compares two outputs of the same
 * harness: the event names in the analytics log and the messages in the game log. The echo to the
 * game log depends on the static Logging.Logs switch, which outlives a test, so it is reset before
 * and after each one. Six step values are deliberately silent, and the tests treat them like
 * values outside the enum.
 */
using CityDrive.Game.Analytics;
using CityDrive.Platform.Analytics;

namespace CityDrive.Tests.Game.analytics;

public sealed class Admob_LogHelperTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// False leaves the echo on, which the line checks below rely on. The switch is static, so a
    /// value left by another test would otherwise carry over.
    /// </summary>
    public Admob_LogHelperTests() => Logging.Logs = false;

    public void Dispose()
    {
        // One test here turns the switch on, so it is put back for whatever runs next.
        Logging.Logs = false;
        _game.Dispose();
    }

    /// <summary>
    /// Read afresh at each use, in the order the events were sent, so a test can compare the whole
    /// list.
    /// </summary>
    private string[] Events => AnalyticsLog.For(_game.Runtime).EventNames();

    private string[] Lines => _game.Log.Select(e => e.message).ToArray();

    [Theory]
    [InlineData(0, "AdmobInitializing")]
    [InlineData(1, "AdmobInitialized")]
    [InlineData(2, "Admob_iAd_LoadRequest_H_Ecpm")]
    [InlineData(16, "Admob_iAd_NoInventery_L_Ecpm")]
    [InlineData(30, "Admob_AB_Loaded_M_Ecpm")]
    [InlineData(37, "Admob_AB_NoInventory_L_Ecpm")]
    [InlineData(51, "Admob_MB_NoInventory_M_Ecpm")]
    [InlineData(65, "Admob_rAd_NoInventery_H_Ecpm")]
    [InlineData(73, "Admob_rAd_Loaded_L_Ecpm")]
    [InlineData(77, "Admob_riAd_LoadRequest_H_Ecpm")]
    [InlineData(89, "Admob_riAd_Displayed_M_Ecpm")]
    [InlineData(90, "Admob_riAd_Closed_M_Ecpm")]
    [InlineData(92, "Admob_riAd_Displayed_L_Ecpm")]
    public void An_advert_step_sends_its_event_name_and_echoes_it(int value, string name)
    {
        // The cast passes the raw number, so these rows fix the numeric values as well as the
        // names; renumbering the enum would break them.
        Admob_LogHelper.LogSender((AdmobEvents)value);

        Assert.Equal([name], Events);
        Assert.Contains("GR >> " + name, Lines);
    }

    /// <summary>Every name the advert steps send, as the analytics dashboards know them: a row per format and action, by tier.</summary>
    [Theory]
    [InlineData(2, 3, 4, "Admob_iAd_LoadRequest_H_Ecpm")]
    [InlineData(5, 6, 7, "Admob_iAd_ShowCall_H_Ecpm")]
    [InlineData(8, 9, 10, "Admob_iAd_WillDisplay_H_Ecpm")]
    [InlineData(11, 12, 13, "Admob_iAd_Displayed_H_Ecpm")]
    [InlineData(14, 15, 16, "Admob_iAd_NoInventery_H_Ecpm")]
    [InlineData(17, 18, 19, "Admob_iAd_Closed_H_Ecpm")]
    [InlineData(20, 21, 22, "Admob_iAd_Loaded_H_Ecpm")]
    [InlineData(23, 24, 25, "Admob_AB_LoadRequest_H_Ecpm")]
    [InlineData(26, 27, 28, "Admob_AB_ShowCall_H_Ecpm")]
    [InlineData(29, 30, 31, "Admob_AB_Loaded_H_Ecpm")]
    [InlineData(32, 33, 34, "Admob_AB_Displayed_H_Ecpm")]
    [InlineData(35, 36, 37, "Admob_AB_NoInventory_H_Ecpm")]
    [InlineData(38, 39, 40, "Admob_MB_LoadRequest_H_Ecpm")]
    [InlineData(41, 42, 43, "Admob_MB_ShowCall_H_Ecpm")]
    [InlineData(44, 45, 46, "Admob_MB_Loaded_H_Ecpm")]
    [InlineData(47, 48, 49, "Admob_MB_Displayed_H_Ecpm")]
    [InlineData(50, 51, 52, "Admob_MB_NoInventory_H_Ecpm")]
    [InlineData(53, 54, 55, "Admob_rAd_LoadRequest_H_Ecpm")]
    [InlineData(56, 57, 58, "Admob_rAd_ShowCall_H_Ecpm")]
    [InlineData(59, 60, 61, "Admob_rAd_WillDisplay_H_Ecpm")]
    [InlineData(62, 63, 64, "Admob_rAd_Displayed_H_Ecpm")]
    [InlineData(65, 66, 67, "Admob_rAd_NoInventery_H_Ecpm")]
    [InlineData(68, 69, 70, "Admob_rAd_Closed_H_Ecpm")]
    [InlineData(71, 72, 73, "Admob_rAd_Loaded_H_Ecpm")]
    [InlineData(77, 78, 79, "Admob_riAd_LoadRequest_H_Ecpm")]
    [InlineData(80, 81, 82, "Admob_riAd_ShowCall_H_Ecpm")]
    [InlineData(83, 84, 85, "Admob_riAd_NoInventery_H_Ecpm")]
    [InlineData(86, 89, 92, "Admob_riAd_Displayed_H_Ecpm")]
    [InlineData(87, 90, 93, "Admob_riAd_Closed_H_Ecpm")]
    public void Each_tier_of_an_advert_step_sends_its_own_name(int high, int medium, int low, string highName)
    {
        // The three values of a step are not always neighbours: riAd Displayed is 86, 89 and 92,
        // with Closed at 87, 90 and 93 in between. That is why each row lists all three.
        Admob_LogHelper.LogSender((AdmobEvents)high);
        Admob_LogHelper.LogSender((AdmobEvents)medium);
        Admob_LogHelper.LogSender((AdmobEvents)low);

        // The medium and low names come from the high one by swapping the tier letter, so
        // Admob_iAd_Closed_H_Ecpm gives Admob_iAd_Closed_M_Ecpm and Admob_iAd_Closed_L_Ecpm.
        // Comparing the full list also proves the order and that nothing extra was sent.
        Assert.Equal([highName, highName.Replace("_H_", "_M_"), highName.Replace("_H_", "_L_")], Events);
    }

    [Fact]
    public void Start_up_steps_send_their_own_names()
    {
        Admob_LogHelper.LogSender(AdmobEvents.Initializing);
        Admob_LogHelper.LogSender(AdmobEvents.Initialized);

        Assert.Equal(["AdmobInitializing", "AdmobInitialized"], Events);
    }

    [Theory]
    [InlineData(74)]
    [InlineData(75)]
    [InlineData(76)]
    [InlineData(88)]
    [InlineData(91)]
    [InlineData(94)]
    [InlineData(-1)]
    [InlineData(95)]
    [InlineData(int.MaxValue)]
    public void Reward_steps_and_unknown_values_send_and_write_nothing(int value)
    {
        // The cast accepts undefined numbers, so -1, 95 and int.MaxValue reach LogSender and must
        // be ignored without an exception.
        Admob_LogHelper.LogSender((AdmobEvents)value);

        Assert.Empty(Events);
        Assert.Empty(Lines);
    }

    [Fact]
    public void Every_other_step_has_a_name_of_its_own()
    {
        // These values send nothing, so the walk over 0 to 94 should leave 95 - 6 = 89 names.
        int[] silent = [74, 75, 76, 88, 91, 94];
        for (var v = 0; v <= 94; v++) Admob_LogHelper.LogSender((AdmobEvents)v);

        // Distinct makes two steps that share a name lower the count, so a copied name fails here.
        Assert.Equal(95 - silent.Length, Events.Distinct().Count());
        // Ties the enum's size to the loop above: a new member fails here until the range and the
        // silent list are brought up to date.
        Assert.Equal(95, Enum.GetValues<AdmobEvents>().Length);
    }

    [Fact]
    public void The_switch_silences_the_echo_but_not_the_event()
    {
        // True means quiet: the echo and plain Log calls stop, while events are still sent.
        Logging.Logs = true;

        Admob_LogHelper.LogSender(AdmobEvents.Initializing);
        // The quotes inside the name must come back unchanged when the log is read.
        Admob_LogHelper.LogGAEvent("Fallback started: error \"timeout\"");
        Logging.Log("quiet");

        Assert.Equal(["AdmobInitializing", "Fallback started: error \"timeout\""], Events);
        Assert.Empty(Lines);
    }

    /// <summary>
    /// The fail line in the game log contains "Level_Number_3" while its event has "Level_3", so
    /// line and name are given separately. An empty mode leaves a double underscore, and a negative
    /// level is written as it is.
    /// </summary>
    [Theory]
    [InlineData("Drift", 3, "GR >> LevelStarted_Drift_Level_3", "LevelStarted_Drift_Level_3", "started")]
    [InlineData("Drift", 3, "GR >> LevelFail_Drift_Level_Number_3", "LevelFail_Drift_Level_3", "fail")]
    [InlineData("Drift", 3, "GR >> LevelComplete_Drift_Level_3", "LevelComplete_Drift_Level_3", "complete")]
    [InlineData("", -2, "GR >> LevelStarted__Level_-2", "LevelStarted__Level_-2", "started")]
    public void Level_operations_write_their_line_and_send_their_event(string mode, int level, string line, string name, string kind)
    {
        switch (kind)
        {
            case "started": Admob_LogHelper.MissionOrLevelStartedEventLog(mode, level); break;
            case "fail": Admob_LogHelper.MissionOrLevelFailEventLog(mode, level); break;
            // Takes "complete" and any misspelt kind; a misspelling of the other two would then
            // fail on the expected text.
            default: Admob_LogHelper.MissionOrLevelCompletedEventLog(mode, level); break;
        }

        // Exactly one line, so sending the event must not add an echo of its own.
        Assert.Equal([line], Lines);
        Assert.Equal([name], Events);
    }
}
