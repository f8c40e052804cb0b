/*
 * Checks the sounds the game generates in code: that they are audible, stay within range, loop
 * smoothly and come out identical each time. Make turns a readable name into a clip, so a failing
 * theory row says which sound is wrong. One test loads the sounds into a scene, where the music is
 * asked for before its clip is ready and has to start later.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.frontend;

public sealed class GameSoundsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Clips => ["menu", "driving", "click", "whoosh 1", "whoosh 2", "whoosh 3"];

    /// <summary>
    /// Whoosh names end in a digit counted from one, while CarChange counts from zero: "whoosh 3"
    /// gives '3' - '1' = 2.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "menu" => GameSounds.MenuTheme(),
        "driving" => GameSounds.DrivingTheme(),
        "click" => GameSounds.ButtonClick(),
        _ => GameSounds.CarChange(name[^1] - '1'),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_heard_and_stays_within_full_scale(string name)
    {
        var clip = Make(name);

        // The root mean square measures average loudness, so one loud sample in a silent clip
        // would not pass.
        var rms = MathF.Sqrt(clip.data.Average(s => s * s));
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms}).");
        Assert.All(clip.data, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.length is > 0.03f and < 30f, $"{name} lasts {clip.length} s.");
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("driving")]
    public void The_music_loops_from_its_end_to_its_start_with_no_jump_beyond_an_ordinary_step(string name)
    {
        var data = Make(name).data;
        var steps = new float[data.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(data[i + 1] - data[i]);
        Array.Sort(steps);
        // The step that 99 percent of neighbouring samples stay below; with 1000 steps it is the
        // one at index 990. Leaving out the largest few keeps one sharp attack from loosening the
        // limit.
        var ordinary = steps[(int)(steps.Length * 0.99)];

        // In a loop the last sample is followed by the first, so this is the step heard at the
        // join.
        var seam = MathF.Abs(data[0] - data[^1]);

        Assert.True(seam <= ordinary, $"{name}: the loop joins with a step of {seam}, ordinary steps reach {ordinary}.");
        // A silent start could meet a silent end without a jump, so some sound is required within
        // the first 200 samples.
        Assert.True(data.Take(200).Any(s => MathF.Abs(s) > 1e-3f), $"{name} starts silent, so the join proves nothing.");
    }

    [Fact]
    public void Music_asked_for_while_it_is_still_being_made_starts_as_soon_as_it_is_ready()
    {
        _game.Load("Splash", () => AppSounds.Build());
        _game.Frame();
        var music = soundManager.instance!.mainMenu!;
        Assert.True(music.gameObject.activeSelf);
        // After one frame the music object is active but not yet playing; the wait below allows
        // one second of game time for that.
        Assert.False(music.isPlaying);

        Assert.True(_game.AdvanceUntil(() => music.isPlaying, 1f));
        Assert.True(music.loop);
        Assert.Equal(GameSounds.MenuTheme().data, music.clip!.data);
    }

    /// <summary>
    /// Two separate calls are compared sample by sample, so a random source without a fixed seed
    /// would fail here.
    /// </summary>
    [Fact]
    public void The_sounds_come_out_the_same_on_every_run() =>
        Assert.Equal(GameSounds.CarChange(1).data, GameSounds.CarChange(1).data);
}
