namespace CityDrive.Game.Frontend;

/// <summary>
/// The interface colours that carry meaning (danger, go, caution: the speed bar, the police
/// proximity bar, the countdown). With the colour-blind palette chosen they come from a set that
/// people with red-green colour blindness tell apart (vermillion, sky blue, yellow); otherwise each
/// place keeps its own colour. Read when a screen is built or a colour changes.
/// </summary>
public static class UiPalette
{
    public static readonly Color SafeDanger = Color.FromHex("#D55E00");
    public static readonly Color SafeGo = Color.FromHex("#56B4E9");
    public static readonly Color SafeCaution = Color.FromHex("#F0E442");

    private static bool colourBlind => Input.controls.colourBlindPalette;

    public static Color Danger(Color normal) => colourBlind ? SafeDanger : normal;

    public static Color Go(Color normal) => colourBlind ? SafeGo : normal;

    public static Color Caution(Color normal) => colourBlind ? SafeCaution : normal;
}
