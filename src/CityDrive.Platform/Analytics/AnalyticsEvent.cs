namespace CityDrive.Platform.Analytics;

/// <summary>One event as it was logged: its name and the UTC moment of the log call.</summary>
public readonly record struct AnalyticsEvent(DateTime time, string name);
