namespace CityDrive.Game.World;

/// <summary>On the car selection stage's first frame: the full post effect on machines with more than 4 GB, else the colour-levels filter.</summary>
public sealed class carSelectionRam : Behaviour
{
    public ScreenFilter? postEffect;
    public ScreenFilter? colorLevelsFilter;

    public override void Start()
    {
        var full = QualityTier.HasPostEffect(SystemInfo.systemMemorySize);
        if (colorLevelsFilter is not null) colorLevelsFilter.enabled = !full;
        if (postEffect is not null) postEffect.enabled = full;
    }
}
