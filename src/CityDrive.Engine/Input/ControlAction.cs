namespace CityDrive.Engine;

/// <summary>What the player does with the controls; each has its keys and a gamepad control (see <see cref="ControlBindings"/>).</summary>
public enum ControlAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Nos,
    EnterLeave,
    TakeCar,
    View,
    Reset,
    Drift,
    ThrowBall,
    Map,
    Pause,
}
