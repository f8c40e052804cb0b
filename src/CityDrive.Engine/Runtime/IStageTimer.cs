namespace CityDrive.Engine;

/// <summary>
/// Told when each stage of a frame begins, so the desktop can show where the time goes. The engine
/// reads no clock itself; the timer does.
/// </summary>
public interface IStageTimer
{
    void Mark(FrameStage stage);
}
