using System.Globalization;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The settings page of the steering feel and the assists: keyboard steering sensitivity and the
/// stick's dead zone in steps, and the automatic brake, the steering assist and the colour-blind
/// palette on and off. Each change is saved in the controls file at once.
/// </summary>
public sealed class DrivingSettingsPage : Behaviour
{
    public const float SensitivityStep = 0.25f;
    public const float DeadZoneStep = 0.05f;

    public Text? sensitivityText;
    public Text? deadZoneText;
    public Text? autoBrakeText;
    public Text? steeringAssistText;
    public Text? paletteText;

    public override void OnEnable() => Refresh();

    public void ChangeSensitivity(int steps)
    {
        Input.controls.steeringSensitivity = MathF.Round((Input.controls.steeringSensitivity + steps * SensitivityStep) / SensitivityStep) * SensitivityStep;
        Changed();
    }

    public void ChangeDeadZone(int steps)
    {
        Input.controls.stickDeadZone = MathF.Round((Input.controls.stickDeadZone + steps * DeadZoneStep) / DeadZoneStep) * DeadZoneStep;
        Changed();
    }

    public void ToggleAutoBrake()
    {
        Input.controls.autoBrake = !Input.controls.autoBrake;
        Changed();
    }

    public void ToggleSteeringAssist()
    {
        Input.controls.steeringAssist = !Input.controls.steeringAssist;
        Changed();
    }

    public void TogglePalette()
    {
        Input.controls.colourBlindPalette = !Input.controls.colourBlindPalette;
        Changed();
    }

    private void Changed()
    {
        Input.SaveControls();
        Refresh();
    }

    private void Refresh()
    {
        var c = Input.controls;
        if (sensitivityText is not null) sensitivityText.text = Percent(c.steeringSensitivity);
        if (deadZoneText is not null) deadZoneText.text = Percent(c.stickDeadZone);
        if (autoBrakeText is not null) autoBrakeText.text = OnOff(c.autoBrake);
        if (steeringAssistText is not null) steeringAssistText.text = OnOff(c.steeringAssist);
        if (paletteText is not null) paletteText.text = OnOff(c.colourBlindPalette);
    }

    private static string Percent(float value) => (value * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
