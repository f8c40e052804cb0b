namespace CityDrive.Engine;

/// <summary>
/// A system called once per frame after LateUpdate, before the end of the frame (the audio mixer,
/// the renderer's scene sync and similar per-frame services register here).
/// </summary>
public interface IFrameSystem
{
    void AfterLateUpdate();
}
