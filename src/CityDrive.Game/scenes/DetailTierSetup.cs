using CityDrive.Game.World;
using CityDrive.Game.World.City;
using CityDrive.Platform.Traffic;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The detail tier of the scenes. In the gameplay scene: draw distances on both world cameras, the two screen effects
/// (a colour-levels filter for smaller machines, the full post effect for the largest) and the
/// behaviour that picks the tier from the machine's memory on the first frame.
/// </summary>
public static class DetailTierSetup
{
    public static DisableObjectsBasedOnMemory Build(CityWorld city, TrafficSpawner traffic, GameObject walkerCamera, GameObject drivingCamera)
    {
        var effects = new GameObject("Screen Effects");
        var tier = effects.AddComponent<DisableObjectsBasedOnMemory>();
        tier.trees = city.scenery.trees;
        tier.flowerPots = city.scenery.flowerPots;
        tier.props = city.scenery.props;
        tier._TrafficSpawner = traffic;
        tier.cullDistance = walkerCamera.AddComponent<CullDistance>();
        tier.cullDistance2 = drivingCamera.AddComponent<CullDistance>();
        (tier.postEffect, tier.colorLevelsFilter) = Effects(effects);
        return tier;
    }

    /// <summary>The car selection stage's camera: the post effect on the largest machines, else the colour-levels filter.</summary>
    public static carSelectionRam CarSelection(GameObject stageCamera)
    {
        var stage = stageCamera.AddComponent<carSelectionRam>();
        (stage.postEffect, stage.colorLevelsFilter) = Effects(stageCamera);
        return stage;
    }

    /// <summary>The two screen effects on <paramref name="owner"/> (filtering the main camera), both off until a tier picks one.</summary>
    public static (PostEffect post, ColorLevelsFilter levels) Effects(GameObject owner)
    {
        var post = owner.AddComponent<PostEffect>();
        post.contrast = 1.1f;
        post.saturation = 1.15f;
        post.vignette = 0.35f;
        post.bloom = 0.3f;
        post.toneMapping = true;
        post.enabled = false;
        var levels = owner.AddComponent<ColorLevelsFilter>();
        levels.inputBlack = 0.03f;
        levels.inputWhite = 0.97f;
        levels.gamma = 1.05f;
        levels.enabled = false;
        return (post, levels);
    }
}
