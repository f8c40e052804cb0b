namespace CityDrive.Engine;

/// <summary>
/// The player's controls: the bindings, how the steering feels and the driving assists, kept in a
/// file of their own (<see cref="ControlsStore"/>). Change them through the setters, then
/// <see cref="ControlsStore.Save"/>.
/// </summary>
public sealed class ControlSettings
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;
    public const float MaxDeadZone = 0.5f;

    private float _sensitivity = 1f;
    private float _deadZone = StickShaping.DefaultDeadZone;

    public ControlBindings bindings { get; } = new();

    /// <summary>How fast keyboard steering comes in and goes back to centre, 1 as built.</summary>
    public float steeringSensitivity
    {
        get => _sensitivity;
        set => _sensitivity = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
    }

    /// <summary>The share of the stick's travel around the centre that does nothing.</summary>
    public float stickDeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDeadZone) : StickShaping.DefaultDeadZone;
    }

    /// <summary>Brakes on its own before a head-on crash into traffic.</summary>
    public bool autoBrake { get; set; }

    /// <summary>Steers the car straight again after a slide the player lets go of; on for a new player.</summary>
    public bool steeringAssist { get; set; } = true;

    /// <summary>Interface colours that carry meaning drawn in a palette colour-blind players can tell apart.</summary>
    public bool colourBlindPalette { get; set; }

    public void ResetToDefaults()
    {
        bindings.ResetToDefaults();
        steeringSensitivity = 1f;
        stickDeadZone = StickShaping.DefaultDeadZone;
        autoBrake = false;
        steeringAssist = true;
        colourBlindPalette = false;
    }
}
