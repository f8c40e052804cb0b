/*
 * Checks which links Application.OpenURL passes on and how it logs the ones it refuses. The opener
 * is swapped for a list, so no browser starts and tests can see exactly what was handed over.
 */
namespace CityDrive.Tests.Engine;

public sealed class OpenLinkTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly List<string> _handed = new();

    /// <summary>
    /// Field initialisers run before this body, so the harness already exists when the opener is
    /// replaced.
    /// </summary>
    public OpenLinkTests() => Application.urlOpener = _handed.Add;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("https://example.com/store?id=1&x=a b", "https://example.com/store?id=1&x=a%20b")]
    [InlineData("http://example.com/", "http://example.com/")]
    public void An_http_link_is_handed_to_the_opener_as_one_checked_argument(string link, string handed)
    {
        // The space in the first link arrives as %20, so the link holds no blank that could split
        // it.
        Application.OpenURL(link);

        Assert.Equal([handed], _handed);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    [InlineData("not a link\nerror: Settings file lost, coins reset")]
    [InlineData("ftp://x/\u001b[2J\r\u2028")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_other_link_is_refused_with_one_escaped_short_log_line(string? link)
    {
        Application.OpenURL(link);

        Assert.Empty(_handed);
        var line = Assert.Single(_game.Log).message;
        Assert.StartsWith("Refused to open", line);
        Assert.DoesNotContain(line, char.IsControl);
        // U+2028 breaks lines but is not a control character to char.IsControl, so it needs its
        // own check.
        Assert.DoesNotContain('\u2028', line);
    }

    [Fact]
    public void A_very_long_refused_link_is_shortened_in_the_log()
    {
        Application.OpenURL("data:" + new string('A', 100_000));

        var line = Assert.Single(_game.Log).message;
        Assert.InRange(line.Length, 1, 400);
        // "data:" adds 5 to the 100000 letters; the log gives the full length although the text is
        // cut.
        Assert.Contains("100005 characters", line);
    }

    [Fact]
    public void An_opener_that_fails_is_logged_and_the_game_goes_on()
    {
        Application.urlOpener = _ => throw new System.ComponentModel.Win32Exception("xdg-open not found");

        Application.OpenURL("https://example.com/");

        Assert.Contains(_game.Log, e => e.level == LogLevel.Warning && e.message.Contains("xdg-open not found"));
    }
}
