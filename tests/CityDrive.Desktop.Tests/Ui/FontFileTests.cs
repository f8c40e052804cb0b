/*
 * Checks that FontFile.Problem answers null for a whole font and gives a reason for one that is
 * cut, foreign or missing, whether it gets a path or the bytes.
 */
using CityDrive.Desktop.Ui;

namespace CityDrive.Desktop.Tests;

public sealed class FontFileTests
{
    /// <summary>A font every test machine has (fonts-dejavu-core).</summary>
    public const string RealFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void A_whole_font_passes()
    {
        Assert.Null(FontFile.Problem(RealFont));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("header only")]
    [InlineData("a third")]
    [InlineData("all but the last byte")]
    [InlineData("text")]
    [InlineData("no tables")]
    [InlineData("garbage after a font header")]
    public void A_cut_or_foreign_file_is_refused_before_the_loader_sees_it(string kind)
    {
        var real = File.ReadAllBytes(RealFont);
        // The default arm is the garbage case: a font header's opening, then i * 91 + 7 cut to
        // eight bits (7, 98, 189, 24 ...). Losing only the last byte must be noticed too, so
        // looking at the header alone is not enough.
        byte[] bytes = kind switch
        {
            "empty" => [],
            "header only" => real[..12],
            "a third" => real[..(real.Length / 3)],
            "all but the last byte" => real[..^1],
            "text" => "not a font, just some words in a file\n"u8.ToArray(),
            "no tables" => [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            _ => [0, 1, 0, 0, 0, 9, .. Enumerable.Range(0, 400).Select(i => (byte)(i * 91 + 7))],
        };

        Assert.NotNull(FontFile.Problem(bytes));
    }

    [Fact]
    public void A_missing_file_is_refused_with_a_reason()
    {
        Assert.Contains("cannot be read", FontFile.Problem("/nonexistent/font.ttf"));
    }
}
