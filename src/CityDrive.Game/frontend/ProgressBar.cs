namespace CityDrive.Game.Frontend;

/// <summary>The fixed-rate fill of the splash and loading bars: full after five seconds of game time.</summary>
internal static class ProgressBar
{
    public const float FillPerSecond = 0.2f;

    /// <summary>The label's whole percentage: an exact half goes to the even neighbour (12.5 reads 12).</summary>
    public static int Percentage(float fill) => (int)MathF.Round(fill * 100f, MidpointRounding.ToEven);
}
