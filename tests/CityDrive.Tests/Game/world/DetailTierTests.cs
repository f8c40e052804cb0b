/*
 * Checks how the machine's memory size selects a level of detail: traffic, scenery, screen effects
 * and per-layer draw distances. Start builds a small scene with two cameras and hands its objects
 * to the tier component, and the tests then advance time and read those objects back. Traffic,
 * scenery and effects are settled after one frame, while the cameras receive their distances half
 * a second after being enabled. The last two tests check the same choice in the full gameplay city
 * and the simpler one made for car selection.
 */
using CityDrive.Game.Scenes;
using CityDrive.Game.World;
using CityDrive.Platform.Traffic;

namespace CityDrive.Tests.Game.world;

public sealed class DetailTierTests : IDisposable
{
    private readonly GameHarness _game = new();
    private DisableObjectsBasedOnMemory _tier = null!;
    private Camera _walker = null!;
    private Camera _driver = null!;
    private TrafficSpawner _traffic = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The memory size is set before the load, so it is already in place when the tier component
    /// starts. The objects are wired while the scene is being built for the same reason.
    /// </summary>
    private void Start(int memory)
    {
        _game.MemorySize = memory;
        _game.Load("Detail", () =>
        {
            _traffic = new GameObject("Traffic").AddComponent<TrafficSpawner>();
            _walker = new GameObject("Walker Camera").AddComponent<Camera>();
            _driver = new GameObject("Driving Camera").AddComponent<Camera>();
            // A marker value on a layer that has no distance of its own: it shows both that the
            // cameras are untouched at first and that the whole array is replaced later.
            _walker.layerCullDistances[3] = 55f;
            _tier = new GameObject("Screen Effects").AddComponent<DisableObjectsBasedOnMemory>();
            _tier.trees = new GameObject("Trees");
            _tier.flowerPots = new GameObject("Flower Pots");
            _tier.props = new GameObject("Props");
            _tier._TrafficSpawner = _traffic;
            _tier.cullDistance = _walker.gameObject.AddComponent<CullDistance>();
            _tier.cullDistance2 = _driver.gameObject.AddComponent<CullDistance>();
            (_tier.postEffect, _tier.colorLevelsFilter) = DetailTierSetup.Effects(_tier.gameObject);
        });
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 2048, 3072 and 4096 still belong to the lower
    /// tier, and one more megabyte moves up. The 2049 tier differs from the lowest only in traffic,
    /// trees and flower pots; its distances are the same.
    /// </summary>
    [Theory]
    [InlineData(1024, 3, 250f, 20f, 80f, 40f, 90f, 90f, true, false, false)]
    [InlineData(2048, 3, 250f, 20f, 80f, 40f, 90f, 90f, true, false, false)]
    [InlineData(2049, 5, 250f, 20f, 80f, 40f, 90f, 90f, true, true, false)]
    [InlineData(3072, 5, 250f, 20f, 80f, 40f, 90f, 90f, true, true, false)]
    [InlineData(3073, 6, 250f, 30f, 75f, 50f, 100f, 100f, true, true, true)]
    [InlineData(4096, 6, 250f, 30f, 75f, 50f, 100f, 100f, true, true, true)]
    [InlineData(4097, 10, 300f, 250f, 100f, 80f, 180f, 130f, false, true, true)]
    public void The_memory_picks_the_tier_and_both_cameras_take_its_distances_half_a_second_later(
        int memory, int traffic, float radius, float vehicles, float trees, float parts, float buildings, float ground,
        bool levels, bool treesAndPots, bool props)
    {
        Start(memory);
        _game.Frame();

        Assert.Equal((traffic, radius), (_traffic.maxVehicles, _traffic.spawnRadius));
        // Exactly one of the two effects is on: the colour filter up to 4096, the post effect
        // above it.
        Assert.Equal((levels, !levels), (_tier.colorLevelsFilter!.enabled, _tier.postEffect!.enabled));
        Assert.Equal((treesAndPots, treesAndPots, props), (_tier.trees!.activeSelf, _tier.flowerPots!.activeSelf, _tier.props!.activeSelf));
        Assert.Equal(55f, _walker.layerCullDistances[3]);

        _game.Advance(0.5f);

        foreach (var camera in new[] { _walker, _driver })
        {
            // Layers not assigned here are expected to be zero, including layer 3, so the 55 set
            // in Start must be gone by now.
            var expected = new float[32];
            (expected[13], expected[21], expected[20], expected[26], expected[25]) = (vehicles, trees, parts, buildings, ground);
            Assert.Equal(expected, camera.layerCullDistances);
        }
    }

    [Fact]
    public void A_camera_enabled_again_takes_its_distances_after_another_half_second()
    {
        Start(4097);
        _game.Advance(0.6f);
        // Clears what the first half second wrote; otherwise the old 180 would hide whether the
        // second enabling writes anything.
        _walker.layerCullDistances = new float[32];
        _walker.gameObject.SetActive(false);
        _walker.gameObject.SetActive(true);

        // The wait starts anew on enabling: at 0.4 s nothing is written yet, and at 0.4 + 0.15 =
        // 0.55 s the distances are in.
        _game.Advance(0.4f);
        Assert.Equal(0f, _walker.layerCullDistances[26]);
        _game.Advance(0.15f);
        Assert.Equal(180f, _walker.layerCullDistances[26]);
    }

    [Theory]
    [InlineData(2048, false, 3)]
    [InlineData(8192, true, 10)]
    public void The_gameplay_city_follows_the_tier_of_the_machine(int memory, bool full, int traffic)
    {
        _game.MemorySize = memory;
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(2);

        var tier = Object.FindObjectOfType<DisableObjectsBasedOnMemory>()!;
        Assert.Equal(full, tier.trees!.activeSelf);
        Assert.Equal(full, tier.postEffect!.enabled);
        Assert.Equal(traffic, Object.FindObjectOfType<TrafficSpawner>()!.maxVehicles);
        // Both culling components must sit on an object with a camera, since that camera is what
        // receives the distances.
        Assert.NotNull(tier.cullDistance!.GetComponent<Camera>());
        Assert.NotNull(tier.cullDistance2!.GetComponent<Camera>());
    }

    /// <summary>
    /// Car selection has a single boundary: 4096 keeps the colour filter and 4097 takes the post
    /// effect instead.
    /// </summary>
    [Theory]
    [InlineData(4096, false)]
    [InlineData(4097, true)]
    public void Car_selection_takes_the_post_effect_only_above_four_gigabytes(int memory, bool post)
    {
        _game.MemorySize = memory;
        carSelectionRam stage = null!;
        _game.Load("Stage", () =>
        {
            stage = new GameObject("Stage Effects").AddComponent<carSelectionRam>();
            (stage.postEffect, stage.colorLevelsFilter) = DetailTierSetup.Effects(stage.gameObject);
        });
        _game.Frame();

        Assert.Equal((post, !post), (stage.postEffect!.enabled, stage.colorLevelsFilter!.enabled));
    }
}
