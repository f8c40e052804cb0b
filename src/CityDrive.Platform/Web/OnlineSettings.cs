using System.Text.Json;

namespace CityDrive.Platform.Web;

/// <summary>
/// The addresses the game may reach, from the player's file "online.json" in the data folder. No
/// address is built in: with no file (a plain start) every one is empty and nothing is fetched.
/// Only absolute http and https addresses are taken; any other is dropped with a log line.
/// <code>
/// { "remoteConfigUrl": "https://…/config.json", "storePageUrl": "https://…",
///   "crossPromotion": [ { "name": "…", "imageUrl": "https://…/tile.png", "textUrl": "https://…/link.txt" } ] }
/// </code>
/// </summary>
public sealed record OnlineSettings
{
    public const string FileName = "online.json";
    private const int MaxFileBytes = 64 * 1024;

    public static readonly OnlineSettings None = new();

    public string? remoteConfigUrl { get; init; }

    public string? storePageUrl { get; init; }

    public IReadOnlyList<CrossPromotionEntry> crossPromotion { get; init; } = [];

    /// <summary>Reads the file of the running game's data folder; missing, unreadable or broken gives <see cref="None"/>.</summary>
    public static OnlineSettings Load() => Load(Path.Combine(Application.persistentDataPath, FileName));

    public static OnlineSettings Load(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return None;
            if (info.Length > MaxFileBytes)
            {
                Debug.LogWarning($"{FileName} is {info.Length} bytes, over {MaxFileBytes}; no online addresses used.");
                return None;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            return new OnlineSettings
            {
                remoteConfigUrl = Address(root, "remoteConfigUrl"),
                storePageUrl = Address(root, "storePageUrl"),
                crossPromotion = Entries(root),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"{FileName} could not be read ({e.Message}); no online addresses used.");
            return None;
        }
    }

    private static IReadOnlyList<CrossPromotionEntry> Entries(JsonElement root)
    {
        if (!root.TryGetProperty("crossPromotion", out var list) || list.ValueKind != JsonValueKind.Array) return [];
        var entries = new List<CrossPromotionEntry>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) continue;
            var image = Address(item, "imageUrl");
            var text = Address(item, "textUrl");
            if (image is null || text is null)
            {
                Debug.LogWarning($"{FileName}: a cross-promotion entry without both an imageUrl and a textUrl is left out.");
                continue;
            }
            entries.Add(new CrossPromotionEntry(Text(item, "name") ?? string.Empty, text, image));
        }
        return entries;
    }

    private static string? Address(JsonElement owner, string name)
    {
        var value = Text(owner, name);
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (WebClient.IsWebAddress(value, out var uri)) return uri.AbsoluteUri;
        Debug.LogWarning($"{FileName}: '{name}' is '{WebText.ForLog(value)}', not an http or https address; left out.");
        return null;
    }

    private static string? Text(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
