namespace CityDrive.Platform.Vehicles;

/// <summary>The rig's dashboard: a speed bar (the tachometer needle image), the boost bar, speed and gear texts.</summary>
public sealed class BikeUIElements
{
    public Image? tachometerNeedle;
    public Image? barShiftGUI;
    public Text? speedText;
    public Text? GearText;

    /// <summary>The speed bar's colours: up to half the scale, below four fifths, above.</summary>
    public Color slowColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color midColor = new(0f, 1f, 0f, 1f);
    public Color fastColor = new(1f, 0f, 0f, 1f);
}
