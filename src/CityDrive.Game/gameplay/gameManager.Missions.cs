using CityDrive.Game.Missions;

namespace CityDrive.Game.Gameplay;

// The mission phone call as the manager sees it: a player on foot cannot take a call.
public partial class gameManager
{
    /// <summary>The mission call panel.</summary>
    public phoneCallManager? phoneCall;

    /// <summary>Closes a ringing call without starting its mission.</summary>
    private void CloseMissionCall()
    {
        if (phoneCall.IsAlive()) phoneCall!.simpleMissionCall();
    }
}
