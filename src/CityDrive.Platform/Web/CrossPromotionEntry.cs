namespace CityDrive.Platform.Web;

/// <summary>One promoted game: its label, the text resource holding its store address, and its tile picture.</summary>
public sealed record CrossPromotionEntry(string name, string textUrl, string imageUrl);
