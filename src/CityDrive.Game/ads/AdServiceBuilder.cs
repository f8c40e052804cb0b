using CityDrive.Game.Scenes;

namespace CityDrive.Game.Ads;

/// <summary>
/// Makes the one ad service of the run, kept across scenes: the service with its identifiers from
/// the settings, the loading-ad panel, the interstitial loader, the consent flow, the app-open
/// controller and the no-advert notice.
/// </summary>
public static class AdServiceBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The first scene's call: makes the service unless one exists.</summary>
    public static void Build()
    {
        if (Object.FindObjectOfType<Handler>() is not null) return;
        var host = new GameObject("Ad Service");
        Object.DontDestroyOnLoad(host);
        var ads = host.AddComponent<AdmobAdsManager>();
        ads.AndroidAdmob_ID = AdUnitSettings.Read(test: false);
        ads.TestAdmob_ID = AdUnitSettings.Read(test: true);
        ads.Loading = LoadingPanel(host, ads);
        host.AddComponent<loadInter>();
        host.AddComponent<GDPR_Manager>();
        var appOpen = host.AddComponent<AppOpenAdController>();
        appOpen.handler = ads;
        appOpen._adUnitId = AdUnitSettings.AppOpenUnit();
        var notice = host.AddComponent<AdUnavailableNotice>();
        notice.ads = ads;
        notice.notice = NoticePanel(host);
    }

    /// <summary>
    /// A development start in another scene (<c>--scene</c>) gets the service too when adverts were
    /// asked for with <c>--ads</c>; a plain start makes it in the splash scene.
    /// </summary>
    public static void BuildIfAsked()
    {
        if (LaunchOptions.ads is not null) Build();
    }

    private static GameObject LoadingPanel(GameObject host, Handler ads)
    {
        var canvas = UiFactory.Canvas("Loading Advert", OverlayLayer.Banners + 50);
        canvas.transform.SetParent(host.transform, false);
        var panel = UiFactory.Group(canvas, "Loading Advert Panel");
        panel.SetActive(false);
        // Up for a second over everything of the game, so nothing behind it takes a click.
        var shade = panel.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.6f);
        var box = UiFactory.Panel(panel, "Loading Advert Box", Centre, Vector2.Zero, new Vector2(720f, 200f), Color.FromHex("#14213D"));
        UiFactory.Label(box, "Loading Advert Text", "Loading advert…", Centre, Vector2.Zero, new Vector2(700f, 120f), 56, Color.white);
        panel.AddComponent<loadingAD>().aDs = ads;
        return panel;
    }

    private static GameObject NoticePanel(GameObject host)
    {
        var canvas = UiFactory.Canvas("No Advert Notice", OverlayLayer.Banners + 60);
        canvas.transform.SetParent(host.transform, false);
        // Narrow enough to stay inside the screens' middle column, clear of the menus' side buttons.
        var box = UiFactory.Panel(canvas, "No Advert Box", new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(640f, 140f),
            new Color(0.08f, 0.09f, 0.13f, 0.92f));
        UiFactory.Label(box, "No Advert Text", "No advert is available right now. Try again in a moment.", Centre, Vector2.Zero,
            new Vector2(600f, 120f), 38, Color.white);
        box.SetActive(false);
        return box;
    }
}
