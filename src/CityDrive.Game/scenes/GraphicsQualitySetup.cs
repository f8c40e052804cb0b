using CityDrive.Game.World;

namespace CityDrive.Game.Scenes;

/// <summary>The player's graphics choice over the gameplay scene's detail tier: the same world cameras and screen effects.</summary>
public static class GraphicsQualitySetup
{
    public static GraphicsQuality Build(DisableObjectsBasedOnMemory tier)
    {
        var quality = tier.gameObject.AddComponent<GraphicsQuality>();
        quality.cameras = [tier.cullDistance?.GetComponent<Camera>(), tier.cullDistance2?.GetComponent<Camera>()];
        quality.screenEffects = [tier.postEffect, tier.colorLevelsFilter];
        return quality;
    }
}
