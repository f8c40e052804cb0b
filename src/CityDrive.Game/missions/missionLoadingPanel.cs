using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions;

/// <summary>
/// The panel between accepting a mission and driving it: its bar fills in four seconds of game time
/// under a medium banner, a waiting interstitial is offered near the end, and when the bar is full
/// the level countdown and the intro start together and the panel closes.
/// </summary>
public sealed class missionLoadingPanel : Behaviour
{
    private const float FillPerSecond = 0.25f;
    private const float AdvertAt = 0.85f;

    public Image? fillBar;
    /// <summary>The advert step has run for this showing.</summary>
    public bool oneTime;
    /// <summary>The minimap, hidden while the panel shows.</summary>
    public GameObject? map;

    // The fill runs here, so a panel whose bar is missing still starts its level.
    private float _fill;

    public override void OnEnable()
    {
        SceneSwitch.Set(map, false);
        SetFill(0f);
        oneTime = false;
        if (StartView.DrivenVehicle()?.GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        Object.FindObjectOfType<Handler>()?.ShowMediumBanner(AdPosition.BottomLeft);
    }

    public override void Update()
    {
        if (_fill >= 1f)
        {
            Object.FindObjectOfType<StartView>()?.call();
            if (gameManager.instance.IsAlive()) gameManager.instance!.startTimer();
            SceneSwitch.Set(map, true);
            gameObject.SetActive(false);
            return;
        }
        SetFill(_fill + Time.deltaTime * FillPerSecond);
        if (_fill < AdvertAt || oneTime) return;
        Object.FindObjectOfType<Handler>()?.HideMediumBannerEvent();
        gameManager.InterstitialStep();
        oneTime = true;
    }

    private void SetFill(float fill)
    {
        _fill = Mathf.Clamp01(fill);
        if (fillBar is not null) fillBar.fillAmount = _fill;
    }
}
