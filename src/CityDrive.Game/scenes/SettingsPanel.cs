/*
 * Builds the main menu's settings window and hands its parts to one soundHandling component, which
 * receives the tab, page, icon and button references and whose methods the clicks call. Build sets
 * the sprites first, then makes the tabs, the four pages with their icons and choices, and finally
 * opens the music tab. AddPage may only run on a component that Build has filled, because it finds
 * the window through the music page and continues the tab column below the built-in four.
 */
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The settings panel of the main menu: tabs for music, sound, graphics and controls down the left,
/// the chosen tab's page on the right, each choice a pair or trio of buttons under its icon.
/// <see cref="AddPage"/> adds a further tab and page (a subsystem's settings), e.g.
/// <c>SettingsPanel.AddPage(settings, "Bindings", "KEYS")</c> with the value <see cref="Build"/> returned.
/// </summary>
public static class SettingsPanel
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    // Seven tabs fit down the window's left side.
    private static readonly Vector2 TabSize = new(330f, 92f);
    private const float TabTop = -140f;
    /// <summary>
    /// Distance from one tab's position to the next: 92 for the tab and 16 of gap. The seventh tab,
    /// index 6, lands at -140 - 6 * 108 = -788.
    /// </summary>
    private const float TabStep = 108f;

    public static soundHandling Build(MainMenuParts parts)
    {
        // The component and the show/hide state belong to the outer panel, while tabs and pages
        // are children of the inner window; AddPage depends on that parentage.
        var (panel, window) = parts.AddPanel("Settings", "SETTINGS", new Vector2(1560f, 1000f));
        parts.AddButton("Settings Button", "SETTINGS", () => parts.menu.panelOn(panel));
        var settings = panel.AddComponent<soundHandling>();
        // These sprites must be set before any tab or choice is made, since Tab reads
        // UnselectedBar and Choice reads btnOffSprite while building, and neither reads them
        // again.
        settings.selectedBar = MenuIcons.PlateOn;
        settings.UnselectedBar = MenuIcons.PlateOff;
        settings.btnOnSprite = MenuIcons.PlateOn;
        settings.btnOffSprite = MenuIcons.PlateOff;

        // The indexes 0 to 3 fix the order down the column; a fifth built-in tab would also need
        // the starting index 4 in AddPage raised.
        settings.musicSelectBar = Tab(window, settings, 0, "Music", "MUSIC", settings.clickonMusicBar);
        settings.soundSelectBar = Tab(window, settings, 1, "Sound", "SOUND", settings.clickonSoundBar);
        settings.graphicSelectBar = Tab(window, settings, 2, "Graphics", "GRAPHICS", settings.clickonGraphicsBar);
        settings.controllerSelectBar = Tab(window, settings, 3, "Controls", "CONTROLS", settings.clickonControllerBar);

        var music = settings.musicPanel = Page(window, "Music");
        settings.musicOnIcon = Icon(music, "Music On", MenuIcons.Note, "Music is on", slashed: false);
        settings.musicOffIcon = Icon(music, "Music Off", MenuIcons.Note, "Music is off", slashed: true);
        settings.musicOnBtnImage = Choice(music, "Music On Button", "ON", 0, 2, settings.musicOnBtn, settings);
        settings.musicOffBtnImage = Choice(music, "Music Off Button", "OFF", 1, 2, settings.musicOffBtn, settings);

        var sound = settings.soundPanel = Page(window, "Sound");
        settings.soundOnIcon = Icon(sound, "Sound On", MenuIcons.Speaker, "Button sounds are on", slashed: false);
        settings.soundOffIcon = Icon(sound, "Sound Off", MenuIcons.Speaker, "Button sounds are off", slashed: true);
        settings.soundOnBtnImage = Choice(sound, "Sound On Button", "ON", 0, 2, settings.SoundOnBtn, settings);
        settings.soundOffBtnImage = Choice(sound, "Sound Off Button", "OFF", 1, 2, settings.SoundOffBtn, settings);

        var graphics = settings.graphicPanel = Page(window, "Graphics");
        settings.graphicHighIcon = Icon(graphics, "Graphics High", MenuIcons.Screen, "High: everything, as far as the eye sees", slashed: false);
        settings.graphicMediumIcon = Icon(graphics, "Graphics Medium", MenuIcons.Screen, "Medium: shorter views, no screen effects", slashed: false);
        settings.graphicLowIcon = Icon(graphics, "Graphics Low", MenuIcons.Screen, "Low: short views for slower machines", slashed: false);
        settings.graphicHighBtnImage = Choice(graphics, "Graphics High Button", "HIGH", 0, 3, settings.graphicHighSet, settings);
        settings.graphicMediumBtnImage = Choice(graphics, "Graphics Medium Button", "MEDIUM", 1, 3, settings.graphicMediumSet, settings);
        settings.graphicLowBtnImage = Choice(graphics, "Graphics Low Button", "LOW", 2, 3, settings.graphicLowSet, settings);

        // The field names differ from what the player sees: Arrow goes with the keys, Steering
        // with the mouse and Tilt with the gamepad.
        var controls = settings.controllerPanel = Page(window, "Controls");
        settings.controllerArrowIcon = Icon(controls, "Controls Keys", MenuIcons.Arrows, "Keys: W S A D or the arrows steer", slashed: false);
        settings.controllerSteerningIcon = Icon(controls, "Controls Mouse", MenuIcons.Wheel, "Mouse: move the mouse left and right to steer", slashed: false);
        settings.controllerTiltIcon = Icon(controls, "Controls Gamepad", MenuIcons.Pad, "Gamepad: left stick steers, triggers drive", slashed: false);
        settings.controllerArrowBtnImage = Choice(controls, "Controls Keys Button", "KEYS", 0, 3, settings.controllerArrowSet, settings);
        settings.controllerSteeringBtnImage = Choice(controls, "Controls Mouse Button", "MOUSE", 1, 3, settings.controllerSteeringSet, settings);
        settings.controllerTiltBtnImage = Choice(controls, "Controls Gamepad Button", "GAMEPAD", 2, 3, settings.controllerTiltSet, settings);
        UiFactory.Label(controls, "Controls Note", "Every device keeps working; the choice sets the steering and the hints.",
            new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1000f, 50f), 28, new Color(1f, 1f, 1f, 0.7f));

        // Runs last, when the pages, icons and button images it may touch are assigned. It calls
        // the handler directly, so the playBtnSound that a tab click adds is not called here.
        settings.clickonMusicBar();
        return settings;
    }

    /// <summary>Adds a tab below the four with an empty page for its content; the tab shows the page.</summary>
    public static GameObject AddPage(soundHandling settings, string name, string caption)
    {
        // The music page is a direct child of the window, so its parent is where further tabs and
        // pages go. Without a prior Build, musicPanel is null and this throws.
        var window = settings.musicPanel!.transform.parent!.gameObject;
        var page = Page(window, name);
        // The count is read before the new entry is added, so the first extra page gets index 4 (y
        // = -572) and the second index 5 (y = -680). The click passes the page itself, so it does
        // not depend on its place in the list.
        var bar = Tab(window, settings, 4 + settings.extraPages.Count, name, caption, () => settings.clickonExtraPage(page));
        bar.sprite = settings.UnselectedBar;
        settings.extraPages.Add((bar, page));
        // Pages share one rectangle, so a new one left active would cover the page being shown.
        page.SetActive(false);
        return page;
    }

    private static Image Tab(GameObject window, soundHandling settings, int index, string name, string caption, Action open)
    {
        // The page is switched first and the click sound follows.
        var tab = MenuLook.QuietButton(window, name + " Tab", caption, TopLeft, new Vector2(40f, TabTop - index * TabStep), TabSize, MenuLook.Accent,
            () => { open(); settings.playBtnSound(); });
        var image = tab.GetComponent<Image>()!;
        image.sprite = settings.UnselectedBar;
        return image;
    }

    /// <summary>The area right of the tabs where a tab's content goes.</summary>
    private static GameObject Page(GameObject window, string name) =>
        UiFactory.Area(window, name + " Page", TopLeft, new Vector2(420f, -140f), new Vector2(1100f, 720f));

    /// <summary>An icon over its caption; with <paramref name="slashed"/> a red slash crosses it out.</summary>
    private static GameObject Icon(GameObject page, string name, Sprite sprite, string caption, bool slashed)
    {
        // Picture, slash and caption sit under one group, so a single SetActive shows or hides
        // them together.
        var group = UiFactory.Group(page, name + " Icon");
        var icon = UiFactory.Panel(group, name + " Picture", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 260f), Color.white);
        icon.GetComponent<Image>()!.sprite = sprite;
        if (slashed)
        {
            var slash = UiFactory.Panel(icon, name + " Slash", MenuLook.Centre, Vector2.Zero, new Vector2(260f, 260f), MenuLook.Danger);
            slash.GetComponent<Image>()!.sprite = MenuIcons.Slash;
        }
        UiFactory.Label(group, name + " Caption", caption, new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(1060f, 70f), 40, Color.white);
        // The icons of a page occupy the same spot, so each starts hidden until its option is
        // shown.
        group.SetActive(false);
        return group;
    }

    /// <summary>One of <paramref name="of"/> option buttons in a row under the icon; its image's sprite shows whether it is the choice.</summary>
    private static Image Choice(GameObject page, string name, string caption, int index, int of, Action choose, soundHandling settings)
    {
        const float width = 300f;
        const float gap = 40f;
        // Centres the row on the page: two buttons sit at -170 and 170, three at -340, 0 and 340.
        // Three take 3 * 300 + 2 * 40 = 980 of the page's 1100 width.
        var x = (index - (of - 1) * 0.5f) * (width + gap);
        // The choice runs before playBtnSound, so the sound call comes after the new setting has
        // been handled.
        var button = MenuLook.QuietButton(page, name, caption, new Vector2(0.5f, 0f), new Vector2(x, 110f), new Vector2(width, 110f), MenuLook.Primary,
            () => { choose(); settings.playBtnSound(); });
        var image = button.GetComponent<Image>()!;
        // Every choice starts with the off sprite; nothing here marks the current setting.
        image.sprite = settings.btnOffSprite;
        return image;
    }
}
