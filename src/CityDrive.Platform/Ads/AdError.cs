namespace CityDrive.Platform.Ads;

/// <summary>Why a load or a show failed, as the network words it.</summary>
public sealed class AdError
{
    public AdError(int code, string message)
    {
        this.code = code;
        this.message = message;
    }

    public int code { get; }

    public string message { get; }

    public string GetMessage() => message;

    public override string ToString() => $"Code: {code}, Message: {message}";
}
