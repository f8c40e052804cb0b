using CityDrive.Game.World;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

// Drift handling: the drift toggle, the drift button's advert, and the one switch that every place
// turning drift handling on or off goes through.
public partial class gameManager
{
    private static readonly Color DriftOnTint = new(0f, 1f, 0f, 1f);

    /// <summary>The drift toggle: drift handling on when it is off, off when it is on; its icons go green while on.</summary>
    public void DriftMode()
    {
        var on = PlayerPrefs.GetInt(SavedKeys.DriftMode, 0) == 0;
        SetDriftHandling(on);
        foreach (var icon in driftImage)
        {
            if (icon is not null) icon.color = on ? DriftOnTint : Color.white;
        }
        GameEvents.Log(on ? "DriftLevels_Start" : "DriftLevels_Completed");
    }

    /// <summary>The drift button's advert: a waiting interstitial, and the loader told to fetch the next one.</summary>
    public void driftBtnAD() => InterstitialStep();

    /// <summary>
    /// Drift handling on or off everywhere: the saved flag, the package-wide preset, the drift
    /// button, the motorbike package's drift hook and the driven car's own drift values.
    /// </summary>
    public void SetDriftHandling(bool on)
    {
        PlayerPrefs.SetInt(SavedKeys.DriftMode, on ? 1 : 0);
        VehicleHandling.SelectPreset(on ? 1 : 0);
        SceneSwitch.Set(_ui_Elements.driftBtn, on);
        Object.FindObjectOfType<MotorbikeController>()?.changeDrifts(on);
        if (inControllCar.IsAlive() && inControllCar!.GetComponent<DriftModeValues>() is { } preset)
        {
            if (on) preset.driftMode();
            else preset.normalMode();
        }
    }
}
