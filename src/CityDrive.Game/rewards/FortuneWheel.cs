using System.Collections;
using System.Globalization;
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Rewards;

/// <summary>
/// The fortune wheel on the spin-and-win panel. A spin turns the disc along the configured easing
/// curve to a drawn stop angle; the slice that rests under the pointer (at the wheel's zero angle,
/// the top) pays its prize into the wallet, and a 2X button then offers the same prize again for a
/// rewarded advert. The rim lights blink and run while the wheel stands and chase while it turns.
/// When a spin may start is the cooldown timer's decision (<see cref="TimerForSpin"/>).
/// </summary>
public sealed class FortuneWheel : Behaviour
{
    public const string COINS_COUNT = SavedKeys.CoinsCount;

    private const int Voices = 5;
    private const int StopDraws = 12;
    private const int LightGap = 7;
    private const float CountUpSeconds = 1.5f;
    private const float WinSeconds = 2.5f;
    private const float DoubleOfferDelay = 2f;

    public static FortuneWheel? instance;
    private static FortuneWheel? _instance;

    public Button? spinButton;
    public Text? coinsText;

    /// <summary>The prize of the slice under the pointer while the wheel turns; empty otherwise.</summary>
    public Text? selectedText;

    public TimerForSpin? timer4Spin;
    public Transform? wheelToRotate;
    public Transform? wheelPartsParent;
    public Transform? lightsParent;
    public GameObject? winParticles;
    public GameObject? Audio;

    /// <summary>Counter value needed for the spin button to come back after a spin; nothing sets it, so it always does.</summary>
    public int cost;

    public int count;
    public AudioSource[] audSource = [];
    public WheelPart[] wheelParts = [];
    public DotLight[] lightObjs = [];
    public Sprite?[] dots = new Sprite?[2];
    public bool spinning;
    public float anglePerReward;
    public float anglePerLight;

    /// <summary>Hidden while the wheel is shown, shown again when it is hidden.</summary>
    public GameObject? data;

    /// <summary>The 2X button.</summary>
    public GameObject? obj;

    private int _selectReward;
    private int _coins;
    private float _angle;

    // The prize the last spin paid: what the 2X pays once more, and what the prize step counts.
    private int _wonPrize;
    private bool _doubleOpen;
    private bool _turning;

    private readonly WaitForSeconds _blinkWait = new(0.2f);
    private readonly WaitForSeconds _runWait = new(0.05f);
    private readonly WaitForSeconds _pairWait = new(0.1f);
    private readonly WaitForSeconds _winWait = new(WinSeconds);
    private readonly WaitForSeconds _offerWait = new(DoubleOfferDelay);

    /// <summary>The wheel of the loaded scene, found on first use (slices and pegs ask for it).</summary>
    public static FortuneWheel? Instance
    {
        get
        {
            if (!_instance.IsAlive()) _instance = Object.FindObjectOfType<FortuneWheel>();
            return _instance;
        }
    }

    /// <summary>The disc's turn in degrees, counter-clockwise, not wrapped during a spin.</summary>
    public float angle => _angle;

    public int SelectedReward
    {
        get => _selectReward;
        set
        {
            var prizes = Prizes;
            _selectReward = Math.Clamp(value, 0, Math.Max(0, prizes.Length - 1));
            if (selectedText is null) return;
            selectedText.text = spinning && prizes.Length > 0 ? FortuneWheelConfig.GetValueFormated(prizes[_selectReward]) : "";
        }
    }

    /// <summary>The wheel's own running total of what it paid out; separate from the wallet.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            if (coinsText is not null) coinsText.text = FortuneWheelConfig.GetValueFormated(value);
        }
    }

    private FortuneWheelConfig? _config;

    private static bool SoundOn => PlayerPrefs.GetInt(SavedKeys.MySound) == 0;

    private int[] Prizes => _config?.prizes ?? [];

    public override void Awake()
    {
        instance = this;
        _instance = this;
        _config = Object.FindObjectOfType<FortuneWheelConfig>();
        var config = _config;
        if (config is not null && config.illuminatiDots.Length >= 2) dots = [config.illuminatiDots[0], config.illuminatiDots[1]];
        Coins = PlayerPrefs.GetInt(COINS_COUNT);
        if (timer4Spin.IsAlive()) timer4Spin!.gameObject.SetActive(true);
        spinning = false;
        _angle = wheelToRotate?.localEulerAngles.Z ?? 0f;
        LaySlices();
        LayLights();
        audSource = new AudioSource[Voices];
        for (var i = 0; i < Voices; i++)
        {
            var voice = gameObject.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            voice.loop = false;
            audSource[i] = voice;
        }
        AnimateWheel(true);
    }

    private void LaySlices()
    {
        var n = Prizes.Length;
        anglePerReward = n > 0 ? 360 / n : 360f;
        wheelParts = wheelPartsParent?.GetComponentsInChildren<WheelPart>() ?? [];
        for (var i = 0; i < n && i < wheelParts.Length; i++)
            wheelParts[i].transform.localEulerAngles = new Vector3(0f, 0f, -anglePerReward * i);
    }

    /// <summary>The lights go round the rim in steps, leaving a gap of seven steps after the seventh light.</summary>
    private void LayLights()
    {
        lightObjs = lightsParent?.GetComponentsInChildren<DotLight>() ?? [];
        var steps = lightObjs.Length + LightGap;
        anglePerLight = 360 / steps;
        var next = 0;
        for (var s = 0; s < steps && next < lightObjs.Length; s++)
        {
            if (s >= LightGap && s < 2 * LightGap) continue;
            lightObjs[next++].transform.localEulerAngles = new Vector3(0f, 0f, -anglePerLight * s);
        }
    }

    public override void OnEnable()
    {
        var source = Audio.IsAlive() ? Audio!.GetComponent<AudioSource>() : null;
        if (source is not null)
        {
            // The panel's music follows the player's music setting, as the menu's does.
            source.mute = PlayerPrefs.GetInt(SavedKeys.MyMusic) != 0;
            source.enabled = true;
        }
        // A spin cut short by hiding the panel leaves the button usable; the cooldown decides.
        if (spinButton is not null) spinButton.interactable = true;
        AnimateWheel(true);
        SceneSwitch.Set(data, false);
    }

    public override void OnDisable()
    {
        _turning = false;
        var source = Audio.IsAlive() ? Audio!.GetComponent<AudioSource>() : null;
        if (source is not null) source.enabled = false;
        SceneSwitch.Set(data, true);
    }

    /// <summary>The wheel's counter is kept when the app is sent to the background.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        PlayerPrefs.SetInt(COINS_COUNT, _coins);
        PlayerPrefs.Save();
    }

    /// <summary>Starts a spin to one of twelve stops, unless one is running.</summary>
    public void StartSpin()
    {
        if (spinning || wheelToRotate is null) return;
        var k = Random.Range(0, StopDraws);
        var turns = _config?.speedMultiplier ?? 1;
        var seconds = _config?.duration ?? 5;
        // Set now, not on the routine's first step, so a second press in the same frame is refused too.
        spinning = true;
        AnimateWheel(false);
        SceneSwitch.Set(obj, false);
        if (spinButton is not null) spinButton.interactable = false;
        StartCoroutine(Spin(seconds, anglePerReward * k + turns * 360f));
    }

    private IEnumerator Spin(float seconds, float endAngle)
    {
        spinning = true;
        _turning = true;
        var elapsed = 0f;
        var start = wheelToRotate!.localEulerAngles.Z;
        var travel = endAngle - start;
        var curve = _config?.animationCurve;
        while (elapsed < seconds)
        {
            var t = elapsed / seconds;
            Turn(start + travel * (curve?.Invoke(t) ?? t));
            elapsed += Time.deltaTime;
            yield return null;
        }
        Turn(start + travel);
        _turning = false;
        // The prize is the slice the wheel rests on, whatever the last frames passed over.
        SelectedReward = SliceAt(_angle);
        var prizes = Prizes;
        _wonPrize = prizes.Length > 0 ? prizes[_selectReward] : 0;
        _doubleOpen = true;
        var before = Pay(_wonPrize);
        PlayerPrefs.SetInt(SavedKeys.LevelPoints, before + _wonPrize);
        StartCoroutine(CountUp(coinsText, before + _wonPrize, before));
        StartCoroutine(WinEffect());
        StartCoroutine(OfferDouble());
    }

    /// <summary>Pays into the wallet first, then counts it on the wheel's counter; returns the counter before.</summary>
    private int Pay(int prize)
    {
        CashManager.Instance.AddCoins(prize);
        var before = _coins;
        _coins = CashManager.Sum(before, prize);
        return before;
    }

    private void Turn(float z)
    {
        _angle = z;
        wheelToRotate!.localEulerAngles = new Vector3(0f, 0f, z);
    }

    /// <summary>The slice whose middle is nearest the pointer at the given turn.</summary>
    public int SliceAt(float turn)
    {
        var n = Prizes.Length;
        if (n == 0 || anglePerReward <= 0f) return 0;
        var wrapped = ((turn % 360f) + 360f) % 360f;
        return (int)MathF.Floor((wrapped + anglePerReward * 0.5f) / anglePerReward) % n;
    }

    private IEnumerator WinEffect()
    {
        SceneSwitch.Set(winParticles, true);
        if (SoundOn && _config?.winSound is { } fanfare && audSource.Length > 0) audSource[0].PlayOneShot(fanfare);
        yield return _winWait;
        SceneSwitch.Set(winParticles, false);
        PrizeStep();
    }

    private void PrizeStep()
    {
        AnimateWheel(true);
        spinning = false;
        if (spinButton is not null) spinButton.interactable = _coins >= cost;
        // The counter already holds what was paid; this shows it.
        Coins = _coins;
        SelectedReward = 0;
    }

    private IEnumerator OfferDouble()
    {
        yield return _offerWait;
        SceneSwitch.Set(obj, true);
    }

    private IEnumerator CountUp(Text? label, int targetValue, int startingValue)
    {
        if (label is null) yield break;
        label.text = startingValue.ToString(CultureInfo.CurrentCulture);
        var elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            var share = MathF.Min(elapsed / CountUpSeconds, 1f);
            label.text = FortuneWheelConfig.GetValueFormated((int)(startingValue + (targetValue - startingValue) * share));
        }
        label.text = FortuneWheelConfig.GetValueFormated(targetValue);
    }

    /// <summary>The 2X button: a rewarded advert pays the prize just won once more.</summary>
    public void watch2X() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(doubleCoin);

    public void doubleCoin()
    {
        if (!_doubleOpen) return;
        _doubleOpen = false;
        var before = Pay(_wonPrize);
        PlayerPrefs.SetInt(SavedKeys.LevelPoints, _wonPrize + 2 * before);
        SceneSwitch.Set(obj, false);
        // An advert that ends while the next spin turns, or after the panel closed, pays quietly.
        if (_turning || !isActiveAndEnabled)
        {
            Coins = _coins;
            return;
        }
        StartCoroutine(WinEffect());
        StartCoroutine(CountUp(coinsText, before + _wonPrize, 2 * before));
    }

    /// <summary>Stops every routine of the wheel and starts the standing lights or the turning ones.</summary>
    public void AnimateWheel(bool playAnim)
    {
        StopAllCoroutines();
        SetAllLights(dots[0]);
        if (playAnim)
        {
            StartCoroutine(IdleBlink(dots[0], dots[1]));
            return;
        }
        for (var first = 0; first < 30; first += 10) StartCoroutine(Chaser(first));
    }

    private void SetAllLights(Sprite? sprite)
    {
        foreach (var light in lightObjs) light.Show(sprite);
    }

    private IEnumerator IdleBlink(Sprite? a, Sprite? b)
    {
        while (true)
        {
            yield return _blinkWait;
            count++;
            for (var i = 0; i < lightObjs.Length; i++) lightObjs[i].Show(i % 2 == 0 ? a : b);
            var rounds = Random.Range(10, 30);
            if (count >= rounds)
            {
                StartCoroutine(RunningLight());
                yield break;
            }
            (a, b) = (b, a);
        }
    }

    private IEnumerator RunningLight()
    {
        for (var n = 0; n < lightObjs.Length; n++)
        {
            lightObjs[n].Show(dots[1]);
            yield return _runWait;
            lightObjs[n].Show(dots[0]);
            yield return null;
        }
        count = 0;
        StartCoroutine(IdleBlink(dots[0], dots[1]));
    }

    /// <summary>A lit pair running round the ring; three run at once, ten lights apart.</summary>
    private IEnumerator Chaser(int n)
    {
        while (true)
        {
            yield return _runWait;
            if (n < lightObjs.Length - 1)
            {
                lightObjs[n].Show(dots[1]);
                lightObjs[n + 1].Show(dots[1]);
                yield return _pairWait;
                lightObjs[n].Show(dots[0]);
                lightObjs[n + 1].Show(dots[0]);
                n += 2;
            }
            else
            {
                n = 0;
            }
        }
    }

    public void spinbtnsound() => soundManager.instance?.playBtnSound();

    public void Exitbtnsound() => soundManager.instance?.playBtnSound();

    /// <summary>One peg tick on the first free voice of five; with all five busy the tick is dropped.</summary>
    public void PlayHitClip()
    {
        if (!SoundOn) return;
        foreach (var voice in audSource)
        {
            if (voice.isPlaying) continue;
            voice.clip = _config?.tingSound;
            voice.Play();
            return;
        }
    }
}
