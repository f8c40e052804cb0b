namespace CityDrive.Platform.Remote;

public enum FetchFailureReason
{
    /// <summary>No failure yet, or one of no known kind (nothing configured, say).</summary>
    Invalid,
    Throttled,
    Error,
}
