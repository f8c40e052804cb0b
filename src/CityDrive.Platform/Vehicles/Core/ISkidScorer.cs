namespace CityDrive.Platform.Vehicles;

/// <summary>
/// Listens to a player wheel's skids once per physics step (drift scoring). For each wheel that
/// takes part: <see cref="Sliding"/> whenever its sliding amount exceeds the ground's threshold, then
/// either <see cref="Skid"/> (a mark was laid) or <see cref="SkidEnded"/> (no slide, too slow, or no mark).
/// </summary>
public interface ISkidScorer
{
    void Sliding();

    /// <param name="intensity">Sliding amount minus the ground's threshold.</param>
    /// <param name="scoring">The wheel's drift-scoring flag.</param>
    void Skid(float intensity, bool scoring);

    void SkidEnded();
}
