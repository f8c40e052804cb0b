namespace CityDrive.Platform.Ads;

/// <summary>
/// The consent service: finds out whether the player must be asked, offers the form that asks, and
/// keeps the answer. Reports on the main thread.
/// </summary>
public abstract class ConsentService
{
    /// <summary>Brings the consent information up to date for the request; the callback gets the error, if any.</summary>
    public abstract void Update(ConsentRequest request, Action<ConsentError?> done);

    public abstract bool IsConsentFormAvailable();

    public abstract void LoadConsentForm(Action<ConsentForm?, ConsentError?> done);

    public abstract ConsentStatus consentStatus { get; }

    /// <summary>True only when the player agreed to personalised adverts.</summary>
    public abstract bool canPersonalise { get; }
}
