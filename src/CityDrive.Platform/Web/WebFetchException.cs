namespace CityDrive.Platform.Web;

/// <summary>A request that gave no usable answer, with a short reason fit for the log.</summary>
public sealed class WebFetchException : Exception
{
    public WebFetchException(string reason, int statusCode = 0, TimeSpan? retryAfter = null) : base(reason)
    {
        this.statusCode = statusCode;
        this.retryAfter = retryAfter;
    }

    /// <summary>The HTTP status of the answer, or 0 when none arrived.</summary>
    public int statusCode { get; }

    /// <summary>How long the server asked us to wait before the next request, when it said.</summary>
    public TimeSpan? retryAfter { get; }
}
