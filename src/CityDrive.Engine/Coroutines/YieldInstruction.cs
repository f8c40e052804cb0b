namespace CityDrive.Engine;

/// <summary>Something a coroutine can yield to wait for.</summary>
public abstract class YieldInstruction
{
}
