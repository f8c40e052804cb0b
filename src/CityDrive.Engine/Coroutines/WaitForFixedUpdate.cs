namespace CityDrive.Engine;

/// <summary>Waits until the end of the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
