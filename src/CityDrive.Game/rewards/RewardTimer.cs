using System.Collections;
using System.Globalization;
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Rewards;

/// <summary>
/// The seven-day reward calendar of the main menu. Days are claimed in order, day n paying
/// 100 × n coins; each claim needs 24 hours since the previous one (local time, counted from the
/// claim, not from midnight), and after any absence only the next day in order unlocks. Claiming
/// the seventh day starts a new week. A congratulations panel shows each claim for two seconds and
/// offers to pay the day's coins once more for a rewarded advert. All progress lives in the store.
/// </summary>
public sealed class RewardTimer : Behaviour
{
    public const int Days = 7;
    private const double DaySeconds = 86400;
    private const float CongratsSeconds = 2f;
    private const float DoubledSeconds = 2.5f;

    private static readonly int[] DayCoins = [100, 200, 300, 400, 500, 600, 700];

    // Made once: the check reads the first day's key every physics step.
    private static readonly string[] DayKeys = Enumerable.Range(0, Days).Select(SavedKeys.Day).ToArray();

    public static RewardTimer? Instance;

    /// <summary>The calendar panel, shown and hidden by enabling its canvas.</summary>
    public Canvas? rewardPanel;

    /// <summary>The congratulations panel: child 1 is the double offer, child 2 the doubled note.</summary>
    public GameObject? congratesPanel;

    /// <summary>The amount on the congratulations panel.</summary>
    public Text? congratesText;

    public GameObject?[] ClaimBtns = new GameObject?[Days];
    public GameObject?[] readyReward = new GameObject?[Days];
    public GameObject?[] Claimed = new GameObject?[Days];

    public float timeRemaining;
    public Text? timeText;
    public DateTime currentDate;
    public DateTime LastClaimed;

    /// <summary>The moment the 24 hours count from: the saved last claim, or year 1 when there is none.</summary>
    public DateTime oldDate;

    /// <summary>The coins of the latest claim, which the rewarded double pays once more; 0 once paid.</summary>
    public int currentReward;

    // The whole seconds last shown on the countdown, so the label is only rebuilt when it changes.
    private long _shownSeconds = -1;

    private readonly WaitForSeconds _congratsWait = new(CongratsSeconds);

    public override void Awake()
    {
        Instance = this;
        SetAll(readyReward, false);
    }

    public override void Start()
    {
        oldDate = StoredMoment.Read(SavedKeys.LastClaimed) ?? DateTime.MinValue;
        Check();
        ClaimedRewardDays();
        activeCalimedOnes();
    }

    public override void FixedUpdate() => Check();

    public void Check()
    {
        currentDate = Clock.current.Now;
        var elapsed = currentDate - oldDate;
        timeRemaining = (float)(DaySeconds - elapsed.TotalSeconds);
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.deltaTime;
            DisplayTime(timeRemaining);
        }
        // Less than a whole day, or a clock set back.
        if (elapsed.Days <= 0) return;
        if (PlayerPrefs.GetInt(DayKeys[0]) == 1)
        {
            timeRemaining = 0f;
            if (PlayerPrefs.GetInt(SavedKeys.Clicked) == 1) return;
            var next = PlayerPrefs.GetInt(SavedKeys.LastClaimedDay) + 1;
            PlayerPrefs.SetInt(SavedKeys.LastClaimedDay, next);
            if (next <= Days - 1) ShowClaimable(next);
            PlayerPrefs.SetInt(SavedKeys.Clicked, 1);
            return;
        }
        ShowClaimable(PlayerPrefs.GetInt(SavedKeys.LastClaimedDay));
    }

    /// <summary>Opens the panel by itself on the first frame when one of the first six days waits.</summary>
    public void ClaimedRewardDays()
    {
        var elapsed = Clock.current.Now - oldDate;
        var day = PlayerPrefs.GetInt(SavedKeys.LastClaimedDay);
        if (day > Days - 2 || elapsed.Days <= 0) return;
        ShowClaimable(day);
        come();
        if (timeText is not null) timeText.enabled = false;
    }

    public void activeCalimedOnes()
    {
        for (var i = 0; i < Days; i++)
            if (PlayerPrefs.GetInt(DayKeys[i]) == 1) Set(Claimed, i, true);
    }

    /// <summary>The claim button of day <paramref name="i"/> (0 = the first day).</summary>
    public void ClaimReward(int i)
    {
        if (i < 0 || i >= Days)
        {
            Debug.LogWarning($"There is no calendar day {i}; nothing claimed.");
            return;
        }
        PlayerPrefs.SetInt(DayKeys[i], 1);
        Set(readyReward, i, false);
        Set(Claimed, i, true);
        PlayerPrefs.SetInt(SavedKeys.Clicked, 0);
        LastClaimed = Clock.current.Now;
        PlayerPrefs.SetString(SavedKeys.LastClaimed, StoredMoment.Write(LastClaimed));
        if (timeText is not null) timeText.enabled = true;
        if (PlayerPrefs.GetInt(SavedKeys.LastClaimedDay) > Days - 2)
        {
            // The seventh day: a new week begins.
            PlayerPrefs.SetInt(SavedKeys.LastClaimedDay, 0);
            for (var d = 0; d < Days; d++) PlayerPrefs.SetInt(DayKeys[d], 0);
        }
        else
        {
            PlayerPrefs.SetInt(SavedKeys.LastClaimedDay, i);
        }
        ClaimedCheck(i);
        // The coins are in the store before the panel says so.
        currentReward = DayCoins[i];
        CashManager.Instance.AddCoins(currentReward);
        ShowCongrats(currentReward, doubled: false);
        StartCoroutine(HideCongrats());
    }

    public void ClaimedCheck(int x)
    {
        oldDate = Clock.current.Now;
        Set(ClaimBtns, x, false);
    }

    private IEnumerator HideCongrats()
    {
        yield return _congratsWait;
        SceneSwitch.Set(congratesPanel, false);
    }

    /// <summary>The double button on the congratulations panel.</summary>
    public void DoubleReward() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(DoubleTheReward);

    /// <summary>A watched advert pays the latest claim's coins once more.</summary>
    public void DoubleTheReward()
    {
        if (currentReward <= 0) return;
        var coins = currentReward;
        currentReward = 0;
        CashManager.Instance.AddCoins(coins);
        ShowCongrats(coins * 2, doubled: true);
        Invoke(delay1, DoubledSeconds);
    }

    public void delay1() => SceneSwitch.Set(congratesPanel, false);

    public void NotWantDoubleReward() => SceneSwitch.Set(congratesPanel, false);

    public void come()
    {
        if (rewardPanel is not null) rewardPanel.enabled = true;
    }

    public void back()
    {
        if (rewardPanel is not null) rewardPanel.enabled = false;
    }

    public void ShowAd()
    {
        var ads = Object.FindObjectOfType<Handler>();
        if (ads is null) return;
        ads.showWaitInterstitial();
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
    }

    public void claimBtnSound() => soundManager.instance?.playBtnSound();

    public void Exitbtnsound() => soundManager.instance?.playBtnSound();

    /// <summary>Hours, minutes and seconds, two digits each, joined by ":".</summary>
    public void DisplayTime(float timeToDisplay)
    {
        if (timeText is null) return;
        var whole = (long)MathF.Floor(timeToDisplay);
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        var hours = MathF.Floor(timeToDisplay / 3600f % 48f);
        var minutes = MathF.Floor(timeToDisplay / 60f % 60f);
        var seconds = MathF.Floor(timeToDisplay % 60f);
        timeText.text = string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
    }

    /// <summary>The congratulations panel with the amount, and the double offer or the doubled note.</summary>
    private void ShowCongrats(int coins, bool doubled)
    {
        if (!congratesPanel.IsAlive()) return;
        if (congratesText is not null) congratesText.text = "+" + FortuneWheelConfig.GetValueFormated(coins) + " COINS";
        var t = congratesPanel!.transform;
        if (t.childCount > 2)
        {
            t.GetChild(1).gameObject.SetActive(!doubled);
            t.GetChild(2).gameObject.SetActive(doubled);
        }
        congratesPanel.SetActive(true);
    }

    private void ShowClaimable(int day)
    {
        Set(ClaimBtns, day, true);
        Set(readyReward, day, true);
    }

    private static void Set(GameObject?[] objects, int index, bool shown)
    {
        if (index >= 0 && index < objects.Length) SceneSwitch.Set(objects[index], shown);
    }

    private static void SetAll(GameObject?[] objects, bool shown)
    {
        for (var i = 0; i < objects.Length; i++) Set(objects, i, shown);
    }
}
