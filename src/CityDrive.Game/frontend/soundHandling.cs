/*
 * Runs a settings panel whose button handlers each save a number in PlayerPrefs and then repaint
 * the icons and buttons that stand for it. Opening the panel calls the same handlers with the
 * stored values, so a click and a reload share one display path. The two-way settings repaint
 * through OnOff and the three-way ones through Choose, where the stored number is also the array
 * index. Tab only swaps the visible page and its bar, and stores nothing.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The settings panel with its four tabs (music, sound, graphics, controller). Each choice is
/// stored at once and shown with its icon and the on/off sprites of its buttons; each time the
/// panel opens it shows what is stored. Music switches the music at once, sound the button click;
/// graphics and controller are read by the gameplay scene. Pages that other subsystems add are
/// <see cref="extraPages"/>: choosing one of the four tabs hides them.
/// </summary>
public sealed class soundHandling : Behaviour
{
    public Sprite? selectedBar;
    public Sprite? UnselectedBar;
    public Sprite? btnOffSprite;
    public Sprite? btnOnSprite;

    public Image? musicSelectBar;
    public GameObject? musicPanel;
    public GameObject? musicOnIcon;
    public GameObject? musicOffIcon;
    public Image? musicOffBtnImage;
    public Image? musicOnBtnImage;

    public Image? soundSelectBar;
    public GameObject? soundPanel;
    public GameObject? soundOnIcon;
    public GameObject? soundOffIcon;
    public Image? soundOffBtnImage;
    public Image? soundOnBtnImage;

    public Image? graphicSelectBar;
    public GameObject? graphicPanel;
    public GameObject? graphicHighIcon;
    public GameObject? graphicMediumIcon;
    public GameObject? graphicLowIcon;
    public Image? graphicHighBtnImage;
    public Image? graphicMediumBtnImage;
    public Image? graphicLowBtnImage;

    public Image? controllerSelectBar;
    public GameObject? controllerPanel;
    public GameObject? controllerSteerningIcon;
    public GameObject? controllerTiltIcon;
    public GameObject? controllerArrowIcon;
    public Image? controllerSteeringBtnImage;
    public Image? controllerTiltBtnImage;
    public Image? controllerArrowBtnImage;

    /// <summary>Pages beyond the four tabs, each with its own tab bar image.</summary>
    public List<(Image bar, GameObject page)> extraPages = [];

    /// <summary>
    /// Replaying the choices through the handlers also writes them back: a stored music value of 5
    /// counts as off and is saved again as 1. The open tab is left as it was.
    /// </summary>
    public override void OnEnable()
    {
        if (PlayerPrefs.GetInt(SavedKeys.MyMusic, 0) != 0) musicOffBtn();
        else musicOnBtn();
        if (PlayerPrefs.GetInt(SavedKeys.MySound, 0) != 0) SoundOffBtn();
        else SoundOnBtn();
        // A number outside 0 to 2 matches no case, so the icons and sprites stay as they are and
        // the stored value is kept.
        switch (PlayerPrefs.GetInt(SavedKeys.MyGraphics, 0))
        {
            case 0: graphicHighSet(); break;
            case 1: graphicMediumSet(); break;
            case 2: graphicLowSet(); break;
        }
        switch (PlayerPrefs.GetInt(SavedKeys.MyController, 0))
        {
            case 0: controllerArrowSet(); break;
            case 1: controllerSteeringSet(); break;
            case 2: controllerTiltSet(); break;
        }
    }

    public void musicOnBtn()
    {
        // Must be saved before playMainMenuSound runs, because that method reads this key to
        // decide whether the menu music object is active.
        PlayerPrefs.SetInt(SavedKeys.MyMusic, 0);
        OnOff(musicOnIcon, musicOffIcon, musicOnBtnImage, musicOffBtnImage, on: true);
        soundManager.instance?.playMainMenuSound();
    }

    public void musicOffBtn()
    {
        PlayerPrefs.SetInt(SavedKeys.MyMusic, 1);
        OnOff(musicOnIcon, musicOffIcon, musicOnBtnImage, musicOffBtnImage, on: false);
        // With 1 just stored, this call starts nothing: it switches both the menu and the gameplay
        // music objects off.
        soundManager.instance?.playMainMenuSound();
    }

    public void SoundOnBtn()
    {
        // The sound manager needs no call here, since its playBtnSound reads this key at each
        // click.
        PlayerPrefs.SetInt(SavedKeys.MySound, 0);
        OnOff(soundOnIcon, soundOffIcon, soundOnBtnImage, soundOffBtnImage, on: true);
    }

    public void SoundOffBtn()
    {
        PlayerPrefs.SetInt(SavedKeys.MySound, 1);
        OnOff(soundOnIcon, soundOffIcon, soundOnBtnImage, soundOffBtnImage, on: false);
    }

    public void graphicHighSet() => Graphics(0);

    public void graphicMediumSet() => Graphics(1);

    public void graphicLowSet() => Graphics(2);

    /// <summary>
    /// The controller numbers are the ones ControlChoice reads: 0 for keys, 1 for mouse, 2 for
    /// gamepad.
    /// </summary>
    public void controllerArrowSet() => Controller(0);

    public void controllerSteeringSet() => Controller(1);

    public void controllerTiltSet() => Controller(2);

    public void clickonMusicBar() => Tab(0);

    public void clickonSoundBar() => Tab(1);

    public void clickonGraphicsBar() => Tab(2);

    public void clickonControllerBar() => Tab(3);

    /// <summary>Shows one of the <see cref="extraPages"/> in place of the four tabs.</summary>
    public void clickonExtraPage(GameObject page) => Tab(-1, page);

    public void playBtnSound() => soundManager.instance?.playBtnSound();

    public void showInterstitial() => Object.FindObjectOfType<Handler>()?.showWaitInterstitial();

    private void Graphics(int choice)
    {
        PlayerPrefs.SetInt(SavedKeys.MyGraphics, choice);
        Choose(choice, [graphicHighIcon, graphicMediumIcon, graphicLowIcon], [graphicHighBtnImage, graphicMediumBtnImage, graphicLowBtnImage]);
    }

    private void Controller(int choice)
    {
        PlayerPrefs.SetInt(SavedKeys.MyController, choice);
        // The array order follows the stored numbers (arrow 0, steering 1, tilt 2); changing one
        // without the other would light the wrong icon.
        Choose(choice, [controllerArrowIcon, controllerSteerningIcon, controllerTiltIcon],
            [controllerArrowBtnImage, controllerSteeringBtnImage, controllerTiltBtnImage]);
    }

    private void OnOff(GameObject? onIcon, GameObject? offIcon, Image? onButton, Image? offButton, bool on)
    {
        SceneSwitch.Set(onIcon, on);
        SceneSwitch.Set(offIcon, !on);
        Paint(onButton, on ? btnOnSprite : btnOffSprite);
        Paint(offButton, on ? btnOffSprite : btnOnSprite);
    }

    /// <summary>
    /// Lights the entry at the chosen index and clears the others: choice 1 of three shows icons[1]
    /// alone. The loop runs over the icons and indexes the buttons too, so both arrays need the
    /// same length and order.
    /// </summary>
    private void Choose(int choice, GameObject?[] icons, Image?[] buttons)
    {
        for (var i = 0; i < icons.Length; i++)
        {
            SceneSwitch.Set(icons[i], i == choice);
            Paint(buttons[i], i == choice ? btnOnSprite : btnOffSprite);
        }
    }

    /// <summary>
    /// Shows the tab at the chosen index, 0 to 3. An index of -1 equals no position, so all four
    /// panels close and leave room for an extra page.
    /// </summary>
    private void Tab(int chosen, GameObject? extraPage = null)
    {
        Image?[] bars = [musicSelectBar, soundSelectBar, graphicSelectBar, controllerSelectBar];
        GameObject?[] panels = [musicPanel, soundPanel, graphicPanel, controllerPanel];
        for (var i = 0; i < bars.Length; i++)
        {
            Paint(bars[i], i == chosen ? selectedBar : UnselectedBar);
            SceneSwitch.Set(panels[i], i == chosen);
        }
        foreach (var (bar, page) in extraPages)
        {
            // Without an extra page this is false for each entry, which is how picking one of the
            // four tabs hides them. Pages match by reference, so one that is not in the list is
            // not shown.
            var shown = extraPage is not null && ReferenceEquals(page, extraPage);
            Paint(bar, shown ? selectedBar : UnselectedBar);
            SceneSwitch.Set(page, shown);
        }
    }

    private static void Paint(Image? image, Sprite? sprite)
    {
        if (image.IsAlive()) image!.sprite = sprite;
    }
}
