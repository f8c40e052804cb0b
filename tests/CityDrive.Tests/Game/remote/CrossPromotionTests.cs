/*
 * Follows the promotion tiles from the settings file to the opened store page, with the pictures
 * and links fetched from a local web server. WriteSettings has to run before the Splash scene is
 * loaded, because the online services are built there; without a settings file neither they nor
 * the tiles come into being. Menu then builds the tiles, which read their picture and link from
 * the shared cpManager, so they may be made before or after the downloads finish.
 */
using CityDrive.Game.Remote;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Web;
using CityDrive.Tests.Platform.Web;

namespace CityDrive.Tests.Game.remote;

public sealed class CrossPromotionTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly LocalWebServer _server = new();

    public CrossPromotionTests()
    {
        _server.Bytes("a.png", TestPictures.Png(4, 4), "image/png");
        _server.Text("a.txt", "https://example.org/harbour-run\n");
        _server.Bytes("b.png", TestPictures.Png(4, 4, 0, 0, 255), "image/png");
        _server.Text("b.txt", "https://example.org/sky-stunts");
    }

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    private void WriteSettings(params (string image, string text)[] entries)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        var list = string.Join(",", entries.Select(e => $$"""{"name": "x", "imageUrl": "{{_server.Url(e.image)}}", "textUrl": "{{_server.Url(e.text)}}"}"""));
        Directory.CreateDirectory(_game.DataPath);
        File.WriteAllText(Path.Combine(_game.DataPath, OnlineSettings.FileName), $$"""{"crossPromotion": [{{list}}]}""");
    }

    private LoadCp[] Menu()
    {
        // The Guid gives every call a scene name of its own.
        _game.Load("Menu " + Guid.NewGuid(), () => CrossPromotionTiles.Build(UiFactory.Canvas("Menu"), new Vector2(1f, 0f), new Vector2(-30f, 30f)));
        // Sorting by CpID makes tile i belong to entry i of _links, whatever order the search
        // returns.
        return Object.FindObjectsOfType<LoadCp>().OrderBy(t => t.CpID).ToArray();
    }

    /// <summary>
    /// Both the picture and the button count, since a visible tile that cannot be tapped is not
    /// ready.
    /// </summary>
    private static bool Shown(LoadCp tile) => tile.YourRawImage!.enabled && tile.YourRawImage.GetComponent<Button>()!.interactable;

    [Fact]
    public void Tiles_show_the_downloaded_pictures_and_a_tap_opens_the_downloaded_store_page()
    {
        WriteSettings(("a.png", "a.txt"), ("b.png", "b.txt"));
        _game.Load("Splash", OnlineServices.Build);
        var tiles = Menu();
        Assert.All(tiles, t => Assert.False(t.YourRawImage!.enabled));

        // The links are waited for as well as the pictures, because the tap that follows needs the
        // downloaded address.
        Assert.True(RealTime.FramesUntil(_game, () => tiles.All(Shown) && cpManager.instance!._links.All(l => l.Link is not null)));
        // The second tile is tapped, so a mix-up of entries would open the first entry's page
        // instead.
        tiles[1].OpenLink();

        Assert.Equal(2, tiles.Length);
        Assert.Same(cpManager.instance!._links[1].CpTexture, tiles[1].YourRawImage!.texture);
        Assert.Equal(["https://example.org/sky-stunts"], _game.OpenedUrls);
    }

    [Fact]
    public void A_tile_made_after_the_downloads_shows_at_once_without_a_new_request()
    {
        WriteSettings(("a.png", "a.txt"));
        _game.Load("Splash", OnlineServices.Build);
        // Both downloads finish before the menu exists, so the tile can only take what cpManager
        // already holds. One frame must then be enough.
        Assert.True(RealTime.FramesUntil(_game, () => cpManager.instance!._links[0] is { CpTexture: not null, Link: not null }));

        var tile = Menu().Single();
        _game.Frame();

        Assert.True(Shown(tile));
        // Each file was requested once in total, so making the tile fetched nothing again.
        Assert.Equal(1, _server.Hits("a.png"));
        Assert.Equal(1, _server.Hits("a.txt"));
    }

    /// <summary>
    /// The three cases are a picture the server does not have, a text served where a picture
    /// belongs, and a link that is not a web address.
    /// </summary>
    [Theory]
    [InlineData("missing.png", "a.txt")]
    [InlineData("a.txt", "a.txt")]
    [InlineData("a.png", "bad-link.txt")]
    public void An_entry_with_a_bad_picture_or_link_shows_no_tile(string image, string text)
    {
        _server.Text("bad-link.txt", "javascript:alert(1)");
        WriteSettings((image, text));
        _game.Load("Splash", OnlineServices.Build);
        var tile = Menu().Single();

        // A refused entry never reaches a shown state to wait for, so the wait goes by requests
        // and log lines, and its result is not asserted. Where picture and text are the same file,
        // one request satisfies both counts.
        RealTime.FramesUntil(_game, () => _server.Hits(image) > 0 && _server.Hits(text) > 0 && _game.Log.Count() > 2, 2);
        _game.Frames(5);

        // Neither the picture nor the button may be on. Denying Shown would be weaker, as it would
        // pass with one of them on.
        Assert.False(tile.YourRawImage!.enabled || tile.YourRawImage.GetComponent<Button>()!.interactable);
        // The link may be null or start with https; anything else must not have been kept.
        Assert.False(cpManager.instance!._links[0].Link is { } link && !link.StartsWith("https://", StringComparison.Ordinal));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_plain_start_makes_no_request_and_no_online_objects()
    {
        // The web client is shared between tests, so the count is compared with its value at the
        // start and not with zero.
        var before = WebClient.shared.requestsStarted;

        _game.Load("Splash", OnlineServices.Build);
        var tiles = Menu();
        // Six game seconds leave room for a request that starts late.
        _game.Advance(6f);

        Assert.Empty(tiles);
        Assert.Null(Object.FindObjectOfType<VersionManager>());
        Assert.Null(Object.FindObjectOfType<cpManager>());
        Assert.Equal(before, WebClient.shared.requestsStarted);
    }
}
