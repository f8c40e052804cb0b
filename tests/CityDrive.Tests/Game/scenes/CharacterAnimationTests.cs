/*
 * Measures the walker's leg swing in the gameplay scene at rest, walking and running. Watch
 * samples the left leg over a fixed number of frames, and the test compares the widths and stride
 * counts of the three phases, each taken after the movement has had time to settle.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Character;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.scenes;

public sealed class CharacterAnimationTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The widest leg swing and the number of strides (swings through the middle) over two seconds.</summary>
    private (float widest, int strides) Watch(CharacterLimbs limbs)
    {
        var widest = 0f;
        var strides = 0;
        var last = limbs.leftLegPitch;
        // At 60 frames a second, 120 frames make the two seconds.
        for (var i = 0; i < 120; i++)
        {
            _game.Frame();
            widest = MathF.Max(widest, MathF.Abs(limbs.leftLegPitch));
            // A stride is a change of sign between two frames, such as from 5° to -3°. The width
            // alone would not show how fast the legs move.
            if (MathF.Sign(limbs.leftLegPitch) != MathF.Sign(last)) strides++;
            last = limbs.leftLegPitch;
        }
        return (widest, strides);
    }

    [Fact]
    public void The_character_swings_its_legs_walking_wider_and_faster_running_and_stands_still_at_rest()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        var walker = gameManager.instance!.walkerObject!;
        var limbs = walker.GetComponent<CharacterLimbs>()!;
        Assert.Same(walker.GetComponent<ThirdPersonCharacter>()!.animator, limbs.animator);
        var (still, _) = Watch(limbs);

        _game.Hold(KeyCode.A);
        // Lets the swing build up first, so the change from standing does not count towards the
        // walk.
        _game.Frames(20);
        var (walk, walkStrides) = Watch(limbs);
        _game.Hold(KeyCode.LeftShift);
        _game.Frames(20);
        var (run, runStrides) = Watch(limbs);
        _game.Release(KeyCode.A);
        _game.Release(KeyCode.LeftShift);
        _game.Advance(1f);

        Assert.InRange(still, 0f, 2f);
        Assert.InRange(walk, 20f, 40f);
        // The margin of 10° keeps small variations from passing as a wider run.
        Assert.True(run > walk + 10f, $"running swings {run:0}°, walking {walk:0}°");
        Assert.True(walkStrides >= 4 && runStrides > walkStrides, $"{walkStrides} strides walking, {runStrides} running in two seconds");
        // One second after the keys are released the swing must have died down again.
        Assert.InRange(limbs.swing, 0f, 2f);
    }
}
