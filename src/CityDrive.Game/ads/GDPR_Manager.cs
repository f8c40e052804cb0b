using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// The consent flow, once per creation: bring the consent information up to date, load the form
/// and, while consent is required, show it (again after each dismissal for as long as it stays
/// required). The player's answer is handed to the advert networks, which without consent serve
/// non-personalised adverts and record nothing about the player.
/// </summary>
public sealed class GDPR_Manager : Behaviour
{
    public ConsentForm? _consentForm;

    private ConsentService _consent = null!;

    public override void Awake() => _consent = AdNetworks.current.consent;

    public override void Start()
    {
        // Until the player answers, the kept answer (or none) decides.
        HandOverAnswer();
        var request = new ConsentRequest(tagForUnderAgeOfConsent: false, debugGeography: ConsentDebugGeography.EEA);
        _consent.Update(request, error =>
        {
            if (error is not null)
            {
                Debug.LogError(error.ToString());
                return;
            }
            if (_consent.IsConsentFormAvailable()) LoadForm();
        });
    }

    private void LoadForm() => _consent.LoadConsentForm((form, error) =>
    {
        if (error is not null)
        {
            Debug.LogError(error.ToString());
            return;
        }
        _consentForm = form;
        if (_consent.consentStatus != ConsentStatus.Required || form is null)
        {
            HandOverAnswer();
            return;
        }
        form.Show(dismissError =>
        {
            if (dismissError is not null)
            {
                Debug.LogError(dismissError.ToString());
                return;
            }
            LoadForm();
        });
    });

    private void HandOverAnswer()
    {
        if (Object.FindObjectOfType<Handler>() is AdmobAdsManager ads) ads.ApplyConsent(_consent.canPersonalise);
    }
}
