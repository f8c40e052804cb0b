using System.Collections;
using System.Globalization;
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Rewards;

/// <summary>
/// Gates the fortune wheel: one free spin per cooldown, counted in UTC from the last free spin.
/// While the cooldown runs the spin button's labels count down, and pressing it offers an extra
/// spin for a rewarded advert, which leaves the cooldown alone. Re-checks itself once a second.
/// </summary>
public sealed class TimerForSpin : Behaviour
{
    public static TimerForSpin? _instance;

    public FortuneWheel? spin;

    /// <summary>Prefix of the saved claim moment and the label shown when a spin is free.</summary>
    public string TimerForWhat = "Spin";

    public bool canClaimReward;

    /// <summary>Hours between free spins.</summary>
    public float claimCooldown = 24f;

    /// <summary>Hours after which the saved claim moment is forgotten.</summary>
    public float claimDeadLine = 200f;

    public Button? ClaimBtn;

    public Text?[] Status = [];

    public GameObject? watchVideoPanal;

    /// <summary>The UTC moment of the last free spin; null when none is saved (or it cannot be read).</summary>
    public DateTime? lastClaimTime
    {
        get => StoredMoment.Read(SavedKeys.LastClaimTime(TimerForWhat));
        set
        {
            var key = SavedKeys.LastClaimTime(TimerForWhat);
            if (value is { } moment) PlayerPrefs.SetString(key, StoredMoment.Write(moment));
            else PlayerPrefs.DeleteKey(key);
        }
    }

    public override void Awake() => _instance = this;

    public override void OnEnable() => StartCoroutine(Recheck());

    public override void Start() => ClaimBtn?.onClick.AddListener(ClaimReward);

    private IEnumerator Recheck()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            UpdateRewardState();
            yield return second;
        }
    }

    public void UpdateRewardState()
    {
        canClaimReward = true;
        if (lastClaimTime is { } claimed)
        {
            var hours = (Clock.current.UtcNow - claimed).TotalHours;
            if (hours > claimDeadLine) lastClaimTime = null;
            // A negative age (the clock was set back) blocks the spin too.
            else if (hours < claimCooldown) canClaimReward = false;
        }
        UpdateRewardUI();
    }

    public void UpdateRewardUI()
    {
        if (canClaimReward || lastClaimTime is not { } claimed)
        {
            textUpdate(TimerForWhat);
            return;
        }
        var remaining = claimed.AddHours(claimCooldown) - Clock.current.UtcNow;
        textUpdate(string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds));
    }

    public void textUpdate(string status)
    {
        foreach (var label in Status)
            if (label is not null) label.text = status;
    }

    /// <summary>The spin button: the free spin when there is one, otherwise the offer of an extra spin.</summary>
    public void ClaimReward()
    {
        if (canClaimReward)
        {
            StartFreshSpin();
            lastClaimTime = Clock.current.UtcNow;
            UpdateRewardState();
        }
        else if (PlayerPrefs.GetInt(SavedKeys.HideBtn) == 0 && watchVideoPanal.IsAlive())
        {
            watchVideoPanal!.SetActive(true);
        }
    }

    public void watch_video() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(rewardDone);

    /// <summary>The extra spin a watched advert grants; the cooldown is left as it is.</summary>
    public void rewardDone()
    {
        PlayerPrefs.SetInt(SavedKeys.HideBtn, 0);
        StartFreshSpin();
    }

    public void SpinTemp() => PlayerPrefs.SetInt(SavedKeys.HideBtn, 0);

    private void StartFreshSpin()
    {
        if (!spin.IsAlive()) return;
        spin!.spinning = false;
        spin.StartSpin();
    }
}
