namespace CityDrive.Platform.Vehicles;

/// <summary>The rig's dashboard: a speed bar (the tachometer needle image), the boost bar, speed and gear texts.</summary>
public sealed class BikeUIElements
{
    public Image? tachometerNeedle;
    public Image? barShiftGUI;
    public Text? speedText;
    public Text? GearText;
}
