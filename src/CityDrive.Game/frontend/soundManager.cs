using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The app's music and interface sounds, made once (in the splash scene) and kept for the app's
/// life: menu or gameplay music (each plays while its object is active), the button click, the
/// three car-change sounds in turn, and the music silenced while the fortune wheel is open.
/// "myMusic" switches the music, "mySound" the button click; any non-zero value counts as off.
/// </summary>
public sealed class soundManager : Behaviour
{
    /// <summary>The registered sound manager; callers test it for presence first.</summary>
    public static soundManager? instance;

    public AudioSource? mainMenu;
    public AudioSource? gamePlay;
    public AudioSource? btnSound;
    public AudioClip? buttonClip;
    public AudioSource? CarSelectionSound;
    public AudioClip? clip1;
    public AudioClip? clip2;
    public AudioClip? clip3;

    /// <summary>Which car-change clip plays next (0, 1, 2).</summary>
    public int count;

    private static bool MusicOn => PlayerPrefs.GetInt(SavedKeys.MyMusic, 0) == 0;

    public override void Start()
    {
        instance = this;
        playMainMenuSound();
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void playMainMenuSound() => Music(menu: MusicOn, game: false);

    public void playGamePlaySound() => Music(menu: false, game: MusicOn);

    public void playBtnSound()
    {
        if (PlayerPrefs.GetInt(SavedKeys.MySound, 0) != 0 || !btnSound.IsAlive()) return;
        btnSound!.PlayOneShot(buttonClip);
    }

    public void playCarSelectionSound()
    {
        var clip = count switch
        {
            0 => clip1,
            1 => clip2,
            _ => clip3,
        };
        count = count >= 2 ? 0 : count + 1;
        if (CarSelectionSound.IsAlive()) CarSelectionSound!.PlayOneShot(clip);
    }

    public void playSpinnerSound() => Music(menu: false, game: false);

    public void stopSpinnerSound() => Music(menu: MusicOn, game: false);

    private void Music(bool menu, bool game)
    {
        SceneSwitch.Set(mainMenu.IsAlive() ? mainMenu!.gameObject : null, menu);
        SceneSwitch.Set(gamePlay.IsAlive() ? gamePlay!.gameObject : null, game);
    }
}
