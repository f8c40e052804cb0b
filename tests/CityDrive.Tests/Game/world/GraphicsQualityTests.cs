/*
 * Checks how the player's stored graphics choice changes what the machine's memory tier set up.
 * City loads the gameplay scene with a choice stored, and Reference loads it again in a separate
 * game without one, so the expected values are computed from the tier and not written down here.
 * High and unknown choices must match the reference, while medium and low must scale its distances
 * and switch the screen effects off.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Game.World;

namespace CityDrive.Tests.Game.world;

public sealed class GraphicsQualityTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// Large enough for the top tier, where the post effect is on, so a choice that drops it makes
    /// a visible difference.
    /// </summary>
    public GraphicsQualityTests() => _game.MemorySize = 8192;

    public void Dispose() => _game.Dispose();

    /// <summary>The city as the player gets it with the stored choice, after the detail tier wrote its distances.</summary>
    private (Camera walker, DisableObjectsBasedOnMemory tier) City(int? graphics)
    {
        if (graphics is { } g) PlayerPrefs.SetInt(SavedKeys.MyGraphics, g);
        GameScenes.RegisterAll(_game.Runtime);
        SceneManager.LoadScene(SceneNames.GamePlay);
        // The tier writes the camera distances half a second after the start, so one second is
        // enough for the choice to act on them.
        _game.Advance(1f);
        var tier = Object.FindObjectOfType<DisableObjectsBasedOnMemory>()!;
        return (tier.cullDistance!.GetComponent<Camera>()!, tier);
    }

    /// <summary>The same city with no choice stored, in a game of its own: the machine tier alone.</summary>
    private static (float far, float[] distances, bool post, float fog) Reference()
    {
        using var plain = new GameHarness();
        plain.MemorySize = 8192;
        GameScenes.RegisterAll(plain.Runtime);
        SceneManager.LoadScene(SceneNames.GamePlay);
        plain.Advance(1f);
        var tier = Object.FindObjectOfType<DisableObjectsBasedOnMemory>()!;
        var camera = tier.cullDistance!.GetComponent<Camera>()!;
        // The array is copied because the game that owns the camera is disposed on return.
        return (camera.farClipPlane, camera.layerCullDistances.ToArray(), tier.postEffect!.enabled, RenderSettings.fogEndDistance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void High_and_anything_unknown_leave_the_machine_tier_exactly_as_it_is(int stored)
    {
        var (walker, tier) = City(stored);
        // Captured before Reference runs: the fog is read through a static property, which could
        // otherwise answer for the second game.
        var seen = (walker.farClipPlane, walker.layerCullDistances.ToArray(), tier.postEffect!.enabled, RenderSettings.fogEndDistance);

        var reference = Reference();

        Assert.Equal(reference.far, seen.Item1);
        Assert.Equal(reference.distances, seen.Item2);
        Assert.True(seen.Item3);
        Assert.Equal(reference.fog, seen.Item4);
    }

    [Theory]
    [InlineData(1, GraphicsQuality.MediumDistance)]
    [InlineData(2, GraphicsQuality.LowDistance)]
    public void Medium_and_low_shorten_every_draw_distance_and_drop_the_screen_effects_also_after_a_camera_switch(int stored, float scale)
    {
        var (walker, tier) = City(stored);
        Assert.False(tier.postEffect!.enabled || tier.colorLevelsFilter!.enabled);
        // Writes the tier's full distances again, as a camera switch does. After the next frame
        // they must be shortened once more, and by the scale only once, not squared.
        tier.cullDistance!.Apply();
        _game.Frame();
        var seen = (walker.farClipPlane, walker.layerCullDistances.ToArray(), RenderSettings.fogEndDistance);

        var reference = Reference();

        Assert.Equal(reference.far * scale, seen.Item1, 2);
        Assert.Equal(reference.distances.Select(d => d * scale), seen.Item2);
        // Zero times any scale is still zero, so the comparison above would also pass on empty
        // distances; this rules that out.
        Assert.Contains(seen.Item2, d => d > 0f);
        Assert.Equal(reference.fog * scale, seen.Item3, 2);
    }
}
