namespace CityDrive.Platform.Ads.House;

/// <summary>
/// The consent service of the desktop: the player is asked once (the desktop cannot tell where the
/// player lives, so it asks everyone unless a request says outside the EEA), and the answer is kept
/// in the settings store. Reports on the main thread; without network the update fails, as a
/// consent service that cannot reach its server does.
/// </summary>
internal sealed class HouseConsentService : ConsentService
{
    /// <summary>The kept answer: "personalised", "non-personalised", or nothing yet.</summary>
    public const string AnswerKey = "AdConsentAnswer";

    public const string Personalised = "personalised";
    public const string NonPersonalised = "non-personalised";

    private readonly HouseAdverts _house;
    private bool _updated;
    private bool _required;

    public HouseConsentService(HouseAdverts house) => _house = house;

    public override ConsentStatus consentStatus
    {
        get
        {
            if (!_updated) return ConsentStatus.Unknown;
            if (Answer is Personalised or NonPersonalised) return ConsentStatus.Obtained;
            return _required ? ConsentStatus.Required : ConsentStatus.NotRequired;
        }
    }

    public override bool canPersonalise => Answer == Personalised;

    private static string Answer => PlayerPrefs.GetString(AnswerKey, string.Empty);

    public override void Update(ConsentRequest request, Action<ConsentError?> done)
    {
        if (_house.offline)
        {
            _house.OnMainThread(_house.LoadDelay(), () => done(new ConsentError(2, "No network connection.")));
            return;
        }
        _house.OnMainThread(0.2f, () =>
        {
            _updated = true;
            _required = request.debugGeography != ConsentDebugGeography.NotEEA;
            done(null);
        });
    }

    public override bool IsConsentFormAvailable() => _updated;

    public override void LoadConsentForm(Action<ConsentForm?, ConsentError?> done)
    {
        if (!_updated)
        {
            _house.OnMainThread(0f, () => done(null, new ConsentError(1, "Consent information has not been updated.")));
            return;
        }
        _house.OnMainThread(0.1f, () => done(new HouseConsentForm(_house), null));
    }
}
