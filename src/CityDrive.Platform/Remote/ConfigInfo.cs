namespace CityDrive.Platform.Remote;

/// <summary>What the last fetch did: its status, why it failed, until when the server throttles us, when it last succeeded.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);
