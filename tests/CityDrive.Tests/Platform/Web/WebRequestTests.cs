/*
 * Tests WebRequest against a real loopback server and within a running game. Send starts a request
 * and keeps running frames through RealTime until isDone, so the calling test gets a finished
 * request and can read its text, texture or error at once. Each test has its own game and server,
 * and the theory of bad answers passes a WebClient with a short timeout and a small size cap.
 */
using CityDrive.Platform.Web;

namespace CityDrive.Tests.Platform.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly LocalWebServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    private WebRequest Send(WebRequest request, WebClient? client = null)
    {
        request.SendWebRequest(client);
        Assert.True(RealTime.FramesUntil(_game, () => request.isDone), "the request never finished");
        return request;
    }

    [Fact]
    public void A_text_and_a_picture_arrive_on_the_main_thread_with_their_content()
    {
        _server.Text("link.txt", "https://example.org/game");
        _server.Bytes("tile.png", TestPictures.Png(3, 2, 10, 200, 30), "image/png");

        var text = Send(WebRequest.Get(_server.Url("link.txt")));
        var picture = Send(WebRequest.GetTexture(_server.Url("tile.png")));

        Assert.False(text.isNetworkError);
        Assert.Equal("https://example.org/game", text.text);
        Assert.False(picture.isNetworkError);
        Assert.Equal((3, 2), (picture.texture!.width, picture.texture.height));
        Assert.Equal(Color.FromBytes(10, 200, 30, 255), picture.texture.GetPixel(2, 1));
    }

    public static TheoryData<string, string> BadAnswers => new()
    {
        { "missing", "HTTP 404" },
        { "text-as-picture", "not a picture" },
        { "huge", "over the cap" },
        { "absurd", "outside 1 to 4096" },
        { "slow", "no answer within" },
        { "file:///etc/passwd", "not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_is_a_network_error_with_a_log_line_and_no_texture(string path, string reason)
    {
        // The content type claims a picture, so the body itself has to give it away.
        _server.Bytes("text-as-picture", "<html>hello</html>"u8.ToArray(), "image/png");
        _server.Bytes("huge", new byte[6000], "image/png");
        _server.Bytes("absurd", TestPictures.PngClaiming(5000, 5000), "image/png");
        _server.Bytes("slow", TestPictures.Png(2, 2), "image/png", delay: TimeSpan.FromSeconds(3));
        // The limits are set so that two routes break them: 6000 bytes against 4000, and a 3 s
        // delay against 0.4 s.
        using var client = new WebClient(TimeSpan.FromMilliseconds(400), maxBytes: 4000);
        // A case with a colon is a full address and is used as it is; the others are paths on the
        // server, where missing has no route.
        var url = path.Contains(':') ? path : _server.Url(path);

        var request = Send(WebRequest.GetTexture(url), client);

        Assert.True(request.isNetworkError);
        Assert.Null(request.texture);
        Assert.True(request.error!.Contains(reason), $"the error reads '{request.error}'");
        Assert.True(_game.Logged("failed: " + request.error), "no log line names the failure");
        if (!path.Contains(':')) return;
        // The file address must be refused before the client starts a request.
        Assert.Equal(0, client.requestsStarted);
    }

    [Fact]
    public void A_log_line_of_a_hostile_address_cannot_break_the_line()
    {
        var request = Send(WebRequest.Get("gopher://x\nFAKE LINE"));

        Assert.True(request.isNetworkError);
        Assert.DoesNotContain(_game.Log, e => e.message.Contains('\n') && e.message.Contains("FAKE LINE"));
    }
}
