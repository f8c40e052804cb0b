/*
 * Checks how OnlineSettings.Load treats a partly bad, a broken and a missing settings file. Read
 * writes the given JSON under the harness's data folder, where Load, which takes no path, looks
 * for it. The last test skips Read, so there is no file to find.
 */
using CityDrive.Platform.Web;

namespace CityDrive.Tests.Platform.Web;

public sealed class OnlineSettingsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private OnlineSettings Read(string json)
    {
        // The folder has to exist first, as WriteAllText does not create it.
        Directory.CreateDirectory(_game.DataPath);
        var path = Path.Combine(_game.DataPath, OnlineSettings.FileName);
        File.WriteAllText(path, json);
        return OnlineSettings.Load();
    }

    [Fact]
    public void Addresses_are_read_and_anything_but_http_or_https_is_dropped_with_a_log_line()
    {
        var settings = Read("""
            {
              "remoteConfigUrl": "https://config.example.org/citydrive.json",
              "storePageUrl": "file:///home/player/.ssh/id_rsa",
              "crossPromotion": [
                { "name": "Harbour Run", "imageUrl": "http://promo.example.org/a.png", "textUrl": "http://promo.example.org/a.txt" },
                { "name": "No picture", "textUrl": "http://promo.example.org/b.txt" },
                { "name": "Script", "imageUrl": "javascript:alert(1)", "textUrl": "http://promo.example.org/c.txt" }
              ]
            }
            """);

        Assert.Equal("https://config.example.org/citydrive.json", settings.remoteConfigUrl);
        Assert.Null(settings.storePageUrl);
        // Of three entries one survives: the second has no imageUrl and the third a javascript
        // one. The constructor takes the text address before the image address, the reverse of the
        // JSON.
        Assert.Equal([new CrossPromotionEntry("Harbour Run", "http://promo.example.org/a.txt", "http://promo.example.org/a.png")], settings.crossPromotion);
        Assert.True(_game.Logged("'storePageUrl' is 'file:///home/player/.ssh/id_rsa', not an http or https address"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    [InlineData("""{"remoteConfigUrl": 42, "crossPromotion": "none"}""")]
    public void A_broken_file_gives_no_addresses(string json)
    {
        var settings = Read(json);

        Assert.Null(settings.remoteConfigUrl);
        Assert.Empty(settings.crossPromotion);
    }

    [Fact]
    public void No_file_gives_no_addresses_quietly()
    {
        // Same asks for the shared None object itself, not merely empty settings.
        Assert.Same(OnlineSettings.None, OnlineSettings.Load());
        Assert.DoesNotContain(_game.Log, e => e.level != LogLevel.Info);
    }
}
