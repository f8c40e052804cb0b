/*
 * Checks when an AudioSource counts as playing and how loud it comes out of the mixer. The
 * constructor gives each test its own harness and a source holding a one-second tone, which the
 * test then starts, changes and carries forward with Advance. Loudness is read through Peak, which
 * has the runtime mix a block of samples and returns the largest absolute value.
 */
namespace CityDrive.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _source = new GameObject("speaker").AddComponent<AudioSource>();
        _source.clip = AudioClip.CreateTone("beep", 440f, 1f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_when_the_game_is_paused()
    {
        _game.TimeScale = 0f;
        _source.Play();
        _game.Advance(0.9f);
        Assert.True(_source.isPlaying);
        // 0.9 + 0.2 = 1.1 seconds passes the clip's end, although game time has stood still.
        _game.Advance(0.2f);
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped_or_disabled()
    {
        _source.loop = true;
        _source.Play();
        _game.Advance(2.5f);
        Assert.True(_source.isPlaying);
        // 2.5 seconds of a one-second loop is 0.5 into the third pass.
        Assert.InRange(_source.time, 0.4f, 0.6f);
        _source.enabled = false;
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_a_source_with_a_clip_when_it_is_enabled()
    {
        var music = new GameObject("music");
        // Hidden first, so that the clip is already in place when showing the object enables the
        // source.
        music.SetActive(false);
        var s = music.AddComponent<AudioSource>();
        s.clip = _source.clip;
        Assert.False(s.isPlaying);
        music.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void The_mix_follows_volume_mute_and_the_master_volume()
    {
        _source.Play();
        Assert.InRange(Peak(), 0.45f, 0.55f);
        _source.volume = 0.5f;
        Assert.InRange(Peak(), 0.2f, 0.3f);
        AudioListener.volume = 0f;
        Assert.Equal(0f, Peak());
        // The master volume is static and goes back to 1 first; left at 0, it would make the mute
        // check pass by itself.
        AudioListener.volume = 1f;
        _source.mute = true;
        Assert.Equal(0f, Peak());
    }

    private sealed class Constant : IAudioGenerator
    {
        /// <summary>
        /// A constant level makes the peak equal 0.25 times the source's gain, with no wave shape
        /// to allow for.
        /// </summary>
        public void Generate(Span<float> buffer, int sampleRate) => buffer.Fill(0.25f);
    }

    [Fact]
    public void A_generator_sounds_until_stopped_and_a_spatial_source_fades_with_distance()
    {
        _source.generator = new Constant();
        _source.Play();
        _game.Advance(5f);
        Assert.True(_source.isPlaying);
        Assert.Equal(0.25f, Peak(), 0.001f);

        var ears = new GameObject("ears").AddComponent<AudioListener>();
        _source.spatialBlend = 1f;
        _source.transform.position = new Vector3(0, 0, 10);
        var far = Peak();
        Assert.InRange(far, 0.02f, 0.03f); // a tenth at ten times the minimum distance, centred
        // The source stays at 10, so the distance is now 590, where the fade must reach exact
        // silence and not just a small remainder.
        ears.transform.position = new Vector3(0, 0, 600);
        Assert.Equal(0f, Peak());

        _source.Stop();
        Assert.False(_source.isPlaying);
    }

    private float Peak()
    {
        var buffer = new float[2048];
        _game.Runtime.Presentation.audio.Mix(buffer, 44_100);
        return buffer.Max(MathF.Abs);
    }
}
