/*
 * Runs the claimer program as a separate process, kills it once it reports a prize, and then opens
 * its data folder in a harness to compare the saved coins with the reported ones. Each case has
 * its own temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using System.Globalization;

namespace CityDrive.Tests.Game.rewards;

/// <summary>A game killed the moment a reward panel shows what was won has those coins in the store already.</summary>
public sealed class RewardKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-reward-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("calendar")]
    [InlineData("wheel")]
    public void Coins_are_saved_before_the_panel_says_so(string reward)
    {
        var claimer = Path.Combine(AppContext.BaseDirectory, "RewardClaimer.dll");
        Assert.True(File.Exists(claimer), $"the claimer program is built beside the tests ({claimer})");
        using var child = Process.Start(new ProcessStartInfo("dotnet", [claimer, _folder, reward])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        // Blocks until the child prints its "shown" line. If the child ends without printing, the
        // result is null and the check below fails.
        var line = child.StandardOutput.ReadLine();
        child.Kill();
        // Kill does not wait, so the child must be gone before its folder is opened again.
        child.WaitForExit();

        Assert.NotNull(line);
        Assert.StartsWith("shown ", line);
        var won = int.Parse(line!["shown ".Length..], CultureInfo.InvariantCulture);
        Assert.True(won > 0);
        using var game = new GameHarness(_folder);
        Assert.Equal(won, PlayerPrefs.GetInt("Coins"));
    }
}
