namespace CityDrive.Platform.Web;

/// <summary>A successful answer: its status code and its whole body.</summary>
public sealed record WebResponse(int statusCode, byte[] body);
