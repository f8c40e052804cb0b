using System.Globalization;
using CityDrive.Game.Ads;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The first scene of the app: fills its bar in five seconds with a percentage label, and then
/// goes straight to the main menu (not through the loading screen).
/// </summary>
public sealed class splashScreen : Behaviour
{
    private const float AppOpenAdvertAt = 0.85f;

    public Image? fillBar;
    public Text? fillBarPercentage;

    /// <summary>The app-open advert request was made.</summary>
    public bool oneTime;

    /// <summary>The main menu was requested.</summary>
    public bool single;

    private int _shownPercentage = -1;

    /// <summary>The bar's fill, 0..1.</summary>
    internal float fill { get; set; }

    public override void Start()
    {
        fill = 0f;
        Show();
    }

    public override void Update()
    {
        if (fill < 1f)
        {
            fill = MathF.Min(1f, fill + ProgressBar.FillPerSecond * Time.deltaTime);
            Show();
            // Near the end the first app-open advert is asked for.
            if (fill >= AppOpenAdvertAt && !oneTime)
            {
                oneTime = true;
                if (AppOpenAdController.Instance.IsAlive()) AppOpenAdController.Instance!.LoadAppOpenAd();
            }
        }
        else if (!single)
        {
            SceneManager.LoadScene(SceneNames.MainMenu);
            single = true;
        }
    }

    private void Show()
    {
        if (fillBar is not null) fillBar.fillAmount = fill;
        var percentage = ProgressBar.Percentage(fill);
        if (fillBarPercentage is null || percentage == _shownPercentage) return;
        _shownPercentage = percentage;
        fillBarPercentage.text = percentage.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
