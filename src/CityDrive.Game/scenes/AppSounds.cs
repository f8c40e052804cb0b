using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The app's sound manager with its voices and the game's synthesised music and sounds. Built by
/// the splash scene, which runs once, so there is only ever one.
/// </summary>
public static class AppSounds
{
    private const float MusicVolume = 0.45f;

    public static soundManager Build()
    {
        var root = new GameObject("soundManager");
        var sounds = root.AddComponent<soundManager>();
        // The music is made a bar a frame over the splash's first frames, so it costs the start-up nothing.
        sounds.mainMenu = Music(root, "Menu Music", GameSounds.MenuThemeInSteps);
        sounds.gamePlay = Music(root, "Gameplay Music", GameSounds.DrivingThemeInSteps);
        sounds.btnSound = Voice(root, "Button Sound");
        sounds.buttonClip = GameSounds.ButtonClick();
        sounds.CarSelectionSound = Voice(root, "Car Selection Sound");
        sounds.clip1 = GameSounds.CarChange(0);
        sounds.clip2 = GameSounds.CarChange(1);
        sounds.clip3 = GameSounds.CarChange(2);
        return sounds;
    }

    /// <summary>
    /// A looping music source that plays whenever its object is shown, hidden until the manager picks
    /// the music, with the composer that makes its piece.
    /// </summary>
    private static AudioSource Music(GameObject root, string name, Func<IEnumerable<AudioClip?>> piece)
    {
        var source = Voice(root, name);
        var composer = root.AddComponent<MusicComposer>();
        composer.source = source;
        composer.piece = piece;
        source.loop = true;
        source.playOnAwake = true;
        source.volume = MusicVolume;
        source.gameObject.SetActive(false);
        return source;
    }

    private static AudioSource Voice(GameObject root, string name)
    {
        var voice = new GameObject(name);
        voice.transform.SetParent(root.transform, false);
        var source = voice.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
