/*
 * Tallies skid calls in public fields for a test to read: a scoring skid raises both skids and
 * scoringSkids, and Skid keeps the largest intensity, from 0 up.
 */
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>Counts the skid hooks a scene's drift scorer receives.</summary>
internal sealed class SkidRecorder : Behaviour, ISkidScorer
{
    public int slides;
    public int skids;
    public int scoringSkids;
    public int ends;
    public float maxIntensity;

    public void Sliding() => slides++;

    public void Skid(float intensity, bool scoring)
    {
        skids++;
        if (scoring) scoringSkids++;
        maxIntensity = MathF.Max(maxIntensity, intensity);
    }

    public void SkidEnded() => ends++;
}
