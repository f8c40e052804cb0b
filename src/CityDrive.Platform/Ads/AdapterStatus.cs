namespace CityDrive.Platform.Ads;

/// <summary>One mediation adapter's start-up result, keyed by its class name in the start-up report.</summary>
public readonly record struct AdapterStatus(string ClassName, AdapterState InitializationState, string Description, int Latency);
