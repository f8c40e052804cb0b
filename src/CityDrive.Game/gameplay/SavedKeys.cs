namespace CityDrive.Game.Gameplay;

/// <summary>
/// Every key the game keeps in <see cref="PlayerPrefs"/>, in one place. Read and write them through
/// PlayerPrefs directly; an absent key reads 0, 0.0 or "" unless the comment names another default.
/// Keys are case-sensitive and kept exactly as older saves wrote them.
/// </summary>
public static class SavedKeys
{
    /// <summary>The value of the integer flags that mean "yes"; readers compare with it, so 1 is "no".</summary>
    public const int Yes = 5;

    // Progress and economy.

    /// <summary>int: the coin balance, no bounds.</summary>
    public const string Coins = "Coins";

    /// <summary>int: index of the chosen car in <see cref="CarCatalogue"/>.</summary>
    public const string SelectedCar = "selectedCar";

    /// <summary>int: 1 = drift handling on, 0 = normal; 0 whenever the gameplay scene starts.</summary>
    public const string DriftMode = "driftMode";

    /// <summary>int 0..4: the mega-ramp course counter.</summary>
    public const string MegaRamp = "MegaRamp";

    /// <summary>int: the play mode, 5 = mega-ramp button, 1 = the other one.</summary>
    public const string Mode = "mode";

    private const string UnlockCarPrefix = "unlockCar";

    /// <summary>int: <see cref="Yes"/> = car <paramref name="index"/> is unlocked (car 0 has no key).</summary>
    public static string UnlockCar(int index) => UnlockCarPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Daily reward calendar.

    private const string DayPrefix = "Day";

    /// <summary>int: 1 = calendar day <paramref name="index"/> (0..6) was claimed this week.</summary>
    public static string Day(int index) => DayPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>int: the calendar day most recently claimed or made claimable.</summary>
    public const string LastClaimedDay = "lastClaimedDay";

    /// <summary>int: 1 = the next day was already made claimable since the last claim.</summary>
    public const string Clicked = "clicked";

    /// <summary>string: local date and time of the last calendar claim; "" = never.</summary>
    public const string LastClaimed = "LastClaimed";

    // Fortune wheel and its cooldown.

    /// <summary>int: the wheel's own running coin count.</summary>
    public const string CoinsCount = "COINS_COUNT";

    /// <summary>int: the wheel's count plus the last prize.</summary>
    public const string LevelPoints = "LevelPoints";

    private const string LastClaimTimeSuffix = "lastClaimTime";

    /// <summary>string: UTC date and time of the last claim of the timer named <paramref name="timerName"/>.</summary>
    public static string LastClaimTime(string timerName) => timerName + LastClaimTimeSuffix;

    /// <summary>int: 0 = offer a rewarded spin when the wheel is not ready.</summary>
    public const string HideBtn = "Hidebtn";

    // Scene hand-over and advert pacing.

    /// <summary>string: the scene the loading scene loads next.</summary>
    public const string FakeScene = "fakeScene";

    /// <summary>int: <see cref="Yes"/> = show a waiting interstitial during the next loading scene.</summary>
    public const string AdShowMore = "adShowMore";

    /// <summary>int: <see cref="Yes"/> = an interstitial was just asked for, so load the next one.</summary>
    public const string LoadInterstitialAD = "loadInterstitialAD";

    /// <summary>int: <see cref="Yes"/> = the player has answered the rating prompt.</summary>
    public const string RateUsStatus = "RateUsStatus";

    // Settings.

    /// <summary>int: 0 = music on, 1 = off.</summary>
    public const string MyMusic = "myMusic";

    /// <summary>int: 0 = button sounds on, 1 = off.</summary>
    public const string MySound = "mySound";

    /// <summary>int: graphics quality, 0 = high, 1 = medium, 2 = low.</summary>
    public const string MyGraphics = "myGraphics";

    /// <summary>int: steering input, 0 = arrow buttons, 1 = steering wheel, 2 = tilt.</summary>
    public const string MyController = "myController";
}
