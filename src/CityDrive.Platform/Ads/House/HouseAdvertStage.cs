using System.Globalization;

namespace CityDrive.Platform.Ads.House;

/// <summary>
/// Where the house adverts appear: the banners in their slots over the interface, the full-screen
/// advert with its real-time countdown and close button, and the consent dialogue, all as canvases of
/// the overlay layer that live across scene loads. On a phone a network's full-screen advert takes
/// the app over; here the game is frozen and silenced under it instead (time scale 0, volume 0,
/// all input taken), and it gets back the time scale and volume it had when the advert opened.
/// It also runs the house networks' reports when their moment comes.
/// </summary>
public sealed class HouseAdvertStage : Behaviour
{
    /// <summary>Reference pixels per density-independent pixel of a banner size.</summary>
    private const float BannerScale = 1.6f;

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.97f);
    private static readonly Color CloseColour = new(0.15f, 0.15f, 0.18f, 0.95f);
    private static readonly Color ConsentPanel = new(0.10f, 0.12f, 0.17f, 1f);
    private static readonly Color Accept = new(0.18f, 0.55f, 0.30f, 1f);
    private static readonly Color Decline = new(0.28f, 0.32f, 0.42f, 1f);

    private readonly Dictionary<HouseBannerView, HouseAdvertArt> _banners = new(ReferenceEqualityComparer.Instance);
    private GameObject? _bannerCanvas;
    private GameObject? _fullScreen;
    private HouseAdvertArt? _art;
    private Text? _countdown;
    private Text? _notice;
    private Button? _close;
    private GameObject? _consent;
    private Action<bool>? _consentAnswered;
    private HouseShow? _show;
    private float _remaining;
    private bool _countdownDone;
    private float _timeScaleBefore = 1f;
    private float _volumeBefore = 1f;
    private int _shownSeconds = -1;
    private bool _shownDone;
    private bool _pauseDue;
    private bool _pauseSent;

    internal HouseAdverts house { get; set; } = null!;

    /// <summary>True while a full-screen house advert is up.</summary>
    public bool showingFullScreen => _show is not null;

    public bool showingConsent => _consent is not null && _consent.activeSelf;

    /// <summary>The time scale the game gets back when the advert closes.</summary>
    public float timeScaleBefore => _timeScaleBefore;

    /// <summary>Seconds of the advert's countdown left, on real time.</summary>
    public float countdownLeft => _show is null ? 0f : MathF.Max(0f, _remaining);

    public bool closeOffered => _close is not null && _close.gameObject.activeSelf && _show is not null;

    /// <summary>The close button of the full-screen advert (for the player, and for tests).</summary>
    public void CloseFullScreen()
    {
        if (_show is not { } show) return;
        var watched = _countdownDone;
        Withdraw();
        show.closed?.Invoke(watched);
    }

    /// <summary>The consent dialogue's answer buttons (for the player, and for tests).</summary>
    public void AnswerConsent(bool personalised)
    {
        if (!showingConsent) return;
        _consent!.SetActive(false);
        var answered = _consentAnswered;
        _consentAnswered = null;
        answered?.Invoke(personalised);
    }

    /// <summary>A tap on the full-screen advert's picture.</summary>
    public void TapFullScreen()
    {
        if (_show is not { } show) return;
        house.NoteClick(show.creative, show.personalised);
        show.clicked?.Invoke();
    }

    public override void Update()
    {
        house.Pump();
        if (_show is not { } show) return;
        if (_pauseDue)
        {
            // As a phone's advert takes the app over: the game hears it was paused, and resumed when it closes.
            _pauseDue = false;
            _pauseSent = true;
            Runtime.Current.SetApplicationPaused(true);
        }
        // The game stays frozen even if something sets the time scale while the advert is up.
        Time.timeScale = 0f;
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f && !_countdownDone)
        {
            _countdownDone = true;
            show.countdownDone?.Invoke();
        }
        ShowCountdown(show);
    }

    internal bool TryPresent(HouseShow show)
    {
        if (_show is not null || showingConsent) return false;
        Build();
        _show = show;
        _remaining = show.countdown;
        _countdownDone = false;
        _shownSeconds = -1;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        _volumeBefore = AudioListener.volume;
        AudioListener.volume = 0f;
        _art!.creative = show.creative;
        _notice!.text = show.notice;
        ShowCountdown(show);
        _fullScreen!.SetActive(true);
        _pauseDue = true;
        show.started?.Invoke();
        return true;
    }

    /// <summary>Takes the advert down without its network hearing of it (the advert was destroyed).</summary>
    internal void Withdraw(HouseShow show)
    {
        if (ReferenceEquals(_show, show)) Withdraw();
    }

    internal void AskConsent(Action<bool> answered)
    {
        Build();
        _consentAnswered = answered;
        _consent!.SetActive(true);
    }

    internal void AddBanner(HouseBannerView view, bool personalised)
    {
        Build();
        var size = new Vector2(view.size.Width, view.size.Height) * BannerScale;
        var anchor = OverlayUi.Anchor(view.position);
        var area = OverlayUi.Area(_bannerCanvas!, "Banner " + view.adUnitId, anchor, Vector2.Zero, size);
        var art = area.AddComponent<HouseAdvertArt>();
        art.layout = view.size == AdSize.MediumRectangle ? HouseArtLayout.MediumRectangle : HouseArtLayout.Banner;
        art.creative = house.NextCreative(personalised);
        art.notice = HouseAdverts.Notice(personalised);
        area.AddComponent<Button>().onClick.AddListener(view.Tapped);
        _banners[view] = art;
        RefreshBanner(view);
    }

    internal void RefreshBanner(HouseBannerView view)
    {
        if (!_banners.TryGetValue(view, out var art) || !art.IsAlive()) return;
        var rect = art.rectTransform;
        rect.AnchorAt(OverlayUi.Anchor(view.position));
        art.gameObject.SetActive(view.isVisible && view.loaded && !view.isDestroyed);
    }

    private void Withdraw()
    {
        _show = null;
        _fullScreen?.SetActive(false);
        Time.timeScale = _timeScaleBefore;
        AudioListener.volume = _volumeBefore;
        _pauseDue = false;
        if (!_pauseSent) return;
        _pauseSent = false;
        Runtime.Current.SetApplicationPaused(false);
    }

    private void ShowCountdown(HouseShow show)
    {
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, _remaining));
        // The words change once a second; no new text in between.
        if (seconds == _shownSeconds && _countdownDone == _shownDone) return;
        _shownSeconds = seconds;
        _shownDone = _countdownDone;
        var left = seconds.ToString(CultureInfo.InvariantCulture);
        var text = show.kind switch
        {
            HouseShowKind.Rewarded => _countdownDone ? "Reward earned" : "Reward in " + left,
            HouseShowKind.Video => _countdownDone ? string.Empty : "Ends in " + left,
            _ => _countdownDone ? string.Empty : "Close in " + left,
        };
        if (_countdown!.text != text) _countdown.text = text;
        // Rewarded adverts and videos may be closed early, giving up what watching to the end brings.
        var offerClose = show.kind != HouseShowKind.Interstitial || _countdownDone;
        if (_close!.gameObject.activeSelf != offerClose) _close.gameObject.SetActive(offerClose);
    }

    private void Build()
    {
        if (_bannerCanvas is not null) return;
        _bannerCanvas = OverlayUi.Canvas(gameObject, "House Banners", OverlayLayer.Banners);
        BuildFullScreen();
        BuildConsent();
    }

    private void BuildFullScreen()
    {
        _fullScreen = OverlayUi.Canvas(gameObject, "House Advert", OverlayLayer.FullScreenAdverts);
        OverlayUi.Blocker(_fullScreen, Backdrop);
        var centre = new Vector2(0.5f, 0.5f);
        var picture = OverlayUi.Area(_fullScreen, "Advert Picture", centre, new Vector2(0f, -10f), new Vector2(1560f, 860f));
        _art = picture.AddComponent<HouseAdvertArt>();
        _art.layout = HouseArtLayout.FullScreen;
        picture.AddComponent<Button>().onClick.AddListener(TapFullScreen);
        OverlayUi.Label(_fullScreen, "Advert Badge", "ADVERT", new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(300f, 50f), 30,
            new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleLeft, bold: true);
        _notice = OverlayUi.Label(_fullScreen, "Advert Notice", string.Empty, new Vector2(0f, 0f), new Vector2(40f, 20f),
            new Vector2(900f, 44f), 26, new Color(0.75f, 0.78f, 0.85f), TextAnchor.MiddleLeft);
        _countdown = OverlayUi.Label(_fullScreen, "Advert Countdown", string.Empty, new Vector2(1f, 1f), new Vector2(-290f, -30f),
            new Vector2(420f, 70f), 36, Color.white, TextAnchor.MiddleRight, bold: true);
        _close = OverlayUi.Button(_fullScreen, "Advert Close", "CLOSE  ×", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(240f, 70f),
            CloseColour, CloseFullScreen, KeyCode.Escape);
        // Up, it takes all input: only its own buttons and keys act.
        _fullScreen.AddComponent<ModalPanel>();
        _fullScreen.SetActive(false);
    }

    private void BuildConsent()
    {
        _consent = OverlayUi.Canvas(gameObject, "Consent Dialogue", OverlayLayer.FullScreenAdverts);
        OverlayUi.Blocker(_consent, new Color(0f, 0f, 0f, 0.75f));
        var centre = new Vector2(0.5f, 0.5f);
        var panel = OverlayUi.Panel(_consent, "Consent Panel", centre, Vector2.Zero, new Vector2(1200f, 680f), ConsentPanel).gameObject;
        OverlayUi.Label(panel, "Consent Title", "Your privacy and our adverts", new Vector2(0.5f, 1f), new Vector2(0f, -50f),
            new Vector2(1100f, 80f), 52, Color.white, bold: true);
        OverlayUi.Label(panel, "Consent Text",
            "CityDrive is free because it shows adverts. With your consent the adverts can be chosen from what you "
            + "tap in them. Without it you see the same adverts in turn, and nothing about you is recorded. "
            + "You can play either way.",
            new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1060f, 300f), 34, new Color(0.85f, 0.88f, 0.95f));
        OverlayUi.Button(panel, "Consent Accept", "Personalised adverts", new Vector2(0.5f, 0f), new Vector2(-270f, 50f), new Vector2(500f, 110f),
            Accept, () => AnswerConsent(true));
        OverlayUi.Button(panel, "Consent Decline", "Non-personalised only", new Vector2(0.5f, 0f), new Vector2(270f, 50f), new Vector2(500f, 110f),
            Decline, () => AnswerConsent(false));
        _consent.AddComponent<ModalPanel>();
        _consent.SetActive(false);
    }
}
