namespace CityDrive.Platform.Ads.House;

/// <summary>The consent dialogue: the player's answer is kept, then the form is dismissed.</summary>
internal sealed class HouseConsentForm : ConsentForm
{
    private readonly HouseAdverts _house;

    public HouseConsentForm(HouseAdverts house) => _house = house;

    public override void Show(Action<ConsentError?> dismissed) =>
        _house.stage.AskConsent(personalised =>
        {
            PlayerPrefs.SetString(HouseConsentService.AnswerKey,
                personalised ? HouseConsentService.Personalised : HouseConsentService.NonPersonalised);
            PlayerPrefs.Save();
            dismissed(null);
        });
}
