namespace CityDrive.Game.Missions;

/// <summary>
/// A mission start trigger that the phone call can begin. The trigger rings the call itself
/// (<see cref="phoneCallManager.Ring"/>) when the player's vehicle enters it; when the call is
/// accepted the call runs <see cref="readyToGo"/>.
/// </summary>
public interface IMissionStart
{
    /// <summary>The begin step: switch the course on and put the vehicle at its start.</summary>
    void readyToGo();

    /// <summary>True when the trigger's object stays shown once its mission begins (the mega-ramp starts); false hides it.</summary>
    bool staysAfterStart { get; }
}
