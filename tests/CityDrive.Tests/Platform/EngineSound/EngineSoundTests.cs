/*
 * Measures how the engine sound component behaves by mixing the game's audio and comparing
 * loudness. The scene holds a car with the sound and a separate listener, both at the origin.
 * Tests feed engine values, call Loudness, which steps frames and mixes blocks, and then compare
 * levels with one another. Feed only needs calling when the values change, because the component
 * keeps the last ones.
 */
using CityDrive.Platform.EngineSound;
using EngineSoundComponent = CityDrive.Platform.EngineSound.EngineSound;

namespace CityDrive.Tests.Platform.EngineSound;

public sealed class EngineSoundTests : IDisposable
{
    private readonly GameHarness _game = new();
    private EngineSoundComponent _sound = null!;
    private AudioListener _driverEars = null!;

    public EngineSoundTests()
    {
        _game.Load("Sound", () =>
        {
            _driverEars = new GameObject("DrivingCamera").AddComponent<AudioListener>();
            _sound = new GameObject("Car").AddComponent<EngineSoundComponent>();
        });
    }

    public void Dispose()
    {
        // Static, so it is cleared to keep this scene's listener out of later tests.
        EngineSoundComponent.fallbackListener = null;
        _game.Dispose();
    }

    /// <summary>Loudness of what the speakers get over half a second, after the sound has settled.</summary>
    private double Loudness()
    {
        var buffer = new float[2 * 2048];
        var total = 0.0;
        for (var block = 0; block < 12; block++)
        {
            _game.Frame();
            _game.Runtime.Presentation.audio.Mix(buffer, 44_100);
            // Each block is 2048 samples per channel for two channels, so the first six, about
            // 0.28 seconds at 44100 Hz, are mixed but not counted. The division below uses the six
            // counted blocks and must change with this limit.
            if (block < 6) continue;
            foreach (var s in buffer) total += s * s;
        }
        return Math.Sqrt(total / (6 * buffer.Length));
    }

    private void Run(float rpm) => _sound.Feed(rpm, 7000f, 60f, 200f, shiftUnderWay: false, gas: true, reverse: false);

    [Fact]
    public void A_running_engine_is_heard_and_one_switched_off_falls_silent()
    {
        Run(3000f);
        var running = Loudness();
        Assert.True(running > 0.05);
        Assert.True(_sound.source!.isPlaying);

        Run(0f);
        // The result is thrown away: the call only gives the sound time to fade before the
        // measurement that counts.
        Loudness();
        Assert.True(Loudness() < running * 1e-3);
    }

    [Fact]
    public void Without_a_listener_of_its_own_it_takes_the_games_and_fades_with_distance_from_it()
    {
        EngineSoundComponent.fallbackListener = () => _driverEars;
        Run(3000f);
        var near = Loudness();
        Assert.Same(_driverEars, _sound.listener);

        _driverEars.transform.position = new Vector3(0f, 0f, 60f);
        var far = Loudness();
        _driverEars.transform.position = new Vector3(0f, 0f, 400f);
        var outOfEarshot = Loudness();

        // The lower bound matters too: at 60 the engine must be faint but still heard, and only at
        // 400 is it expected to vanish.
        Assert.True(far < near * 0.3 && far > 0.001, $"near {near}, far {far}");
        Assert.True(outOfEarshot < 1e-4);
    }

    [Fact]
    public void From_the_drivers_seat_the_engine_is_quieter_and_muffled()
    {
        Run(5000f);
        var outside = Loudness();
        _sound.interior = true;
        var inside = Loudness();

        Assert.True(inside < outside * 0.8, $"outside {outside}, inside {inside}");
        Assert.True(_sound.tone.lowPass < 0.5f);
    }

    /// <summary>
    /// Revolutions are zero, so each row expects the lowest load for its pedal state. A shift
    /// outweighs the gas: the same pedal gives 0.6 without one and 0.15 with one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.1f)]
    [InlineData(true, false, 0.6f)]
    [InlineData(true, true, 0.15f)]
    public void Load_follows_the_gas_and_drops_during_a_shift(bool gas, bool shifting, float lowestLoad)
    {
        _sound.Feed(0f, 7000f, 50f, 200f, shifting, gas, reverse: false);
        _game.Frame();
        Assert.Equal(lowestLoad, _sound.load, 3);
    }
}
