using CityDrive.Game.Frontend;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The speed bar's colours from the interface palette, and a mark on the bar where it turns to the
/// danger colour, so the fast end is told by a shape as well as by the colour.
/// </summary>
internal static class SpeedBarPalette
{
    /// <summary>The share of the bar past which it shows the danger colour.</summary>
    private const float FastFrom = 0.8f;

    public static void Apply(BikeUIElements dashboard, GameObject dash)
    {
        dashboard.slowColor = UiPalette.Caution(dashboard.slowColor);
        dashboard.midColor = UiPalette.Go(dashboard.midColor);
        dashboard.fastColor = UiPalette.Danger(dashboard.fastColor);
        // The bar is 480 wide, centred, from 40 up; the mark stands a little over both its edges.
        UiFactory.Panel(dash, "Speed Bar Fast Mark", new Vector2(0.5f, 0f), new Vector2((FastFrom - 0.5f) * 480f, 34f), new Vector2(4f, 30f), Color.white);
    }
}
