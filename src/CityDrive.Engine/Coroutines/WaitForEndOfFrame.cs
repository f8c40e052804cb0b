namespace CityDrive.Engine;

/// <summary>Waits until after this frame's LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
