using CityDrive.Game.Remote;
using CityDrive.Platform.Remote;
using CityDrive.Platform.Web;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The kept online objects, made in the first scene from the player's online settings: the version
/// check with its update dialogue when a remote configuration address is set, and the
/// cross-promotion manager when entries are listed. With nothing set nothing is made or fetched.
/// </summary>
public static class OnlineServices
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build()
    {
        var settings = OnlineSettings.Load();
        if (settings.remoteConfigUrl is not null) VersionCheck(settings);
        if (settings.crossPromotion.Count > 0) CrossPromotion(settings.crossPromotion);
    }

    private static void VersionCheck(OnlineSettings settings)
    {
        var check = new GameObject("Version Manager").AddComponent<VersionManager>();
        check.remoteConfig = new RemoteConfigService(settings.remoteConfigUrl);
        check.gameLink = settings.storePageUrl ?? string.Empty;
        check.updateDialogueBox = UpdateDialogue(check);
    }

    /// <summary>A modal box over everything, kept with the version check: update now or later.</summary>
    private static GameObject UpdateDialogue(VersionManager check)
    {
        var canvas = UiFactory.Canvas("Update Dialogue", sortingOrder: 90);
        canvas.transform.SetParent(check.transform, false);
        var shade = UiFactory.Panel(canvas, "Update Shade", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        shade.GetComponent<RectTransform>()!.Stretch();
        // While it shows it takes all input: no click or key reaches what is behind it.
        shade.GetComponent<Image>()!.raycastTarget = true;
        shade.AddComponent<ModalPanel>();
        var box = UiFactory.Panel(shade, "Update Box", Centre, Vector2.Zero, new Vector2(900f, 440f), Color.FromHex("#14213D"));
        UiFactory.Label(box, "Update Title", "UPDATE AVAILABLE", Centre, new Vector2(0f, 140f), new Vector2(860f, 90f), 56, Color.white);
        UiFactory.Label(box, "Update Text", "A newer version of CityDrive is out.", Centre, new Vector2(0f, 40f), new Vector2(860f, 70f), 36, Color.FromHex("#E5E5E5"));
        var hasLink = !string.IsNullOrEmpty(check.gameLink);
        if (hasLink)
            UiFactory.Button(box, "Update Button", "UPDATE", Centre, new Vector2(-200f, -120f), new Vector2(340f, 100f), Color.FromHex("#2A9D8F"), check.applicationLink, KeyCode.Return);
        UiFactory.Button(box, "Later Button", "LATER", Centre, new Vector2(hasLink ? 200f : 0f, -120f), new Vector2(340f, 100f), Color.FromHex("#4A5568"),
            () => canvas.SetActive(false), KeyCode.Escape);
        canvas.SetActive(false);
        return canvas;
    }

    private static void CrossPromotion(IReadOnlyList<CrossPromotionEntry> entries)
    {
        var manager = new GameObject("Cross Promotion").AddComponent<cpManager>();
        manager._links = entries.Select(e => new cpManager.Links { name = e.name, TextUrl = e.textUrl, ImageUrl = e.imageUrl }).ToArray();
    }
}
