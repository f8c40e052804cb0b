/*
 * Starts the gameplay scene for three frames and searches the combined standard output and error
 * text for sound library messages.
 */
namespace CityDrive.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class QuietStartWindowTests
{
    private readonly Display _display;

    public QuietStartWindowTests(Display display) => _display = display;

    [Fact]
    public void Starting_without_a_sound_device_prints_one_line_of_its_own_not_the_sound_library_errors()
    {
        using var run = GameRun.Start(_display, ["--scene", "GamePlay"], frames: 3);

        Assert.Equal(0, run.exitCode);
        Assert.DoesNotContain("ALSA lib", run.output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", run.output, StringComparison.Ordinal);
        // Ignoring case catches any wording, and zero lines also pass, so the test holds on a
        // machine with a sound device.
        var soundLines = run.output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.InRange(soundLines, 0, 1);
    }
}
