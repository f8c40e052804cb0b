/*
 * Starts the game on a save file written by hand and reads the values back through SavedKeys. The
 * constructor writes the file into a new temporary folder before it creates the harness on that
 * folder, so the store finds the old save already there. The random folder name keeps tests from
 * sharing a save. One test checks keys against their stored values, the other checks which number
 * means yes.
 */
using CityDrive.Game.Gameplay;

namespace CityDrive.Tests.Game.gameplay;

/// <summary>
/// A store written by an earlier version of the game, with its key names and values as literals:
/// renaming a key or changing what "yes" is would silently reset every player's progress.
/// </summary>
public sealed class SavedKeysTests : IDisposable
{
    /// <summary>
    /// Each entry names its type beside its value. Car 2 is stored as 5 and car 3 as 1, which lets
    /// the second test tell a yes from a number that is merely not zero.
    /// </summary>
    private const string OldSave = """
        {
          "Coins": {"int": 1250},
          "selectedCar": {"int": 2},
          "driftMode": {"int": 1},
          "MegaRamp": {"int": 3},
          "mode": {"int": 5},
          "unlockCar2": {"int": 5},
          "unlockCar3": {"int": 1},
          "Day0": {"int": 1},
          "Day6": {"int": 1},
          "lastClaimedDay": {"int": 4},
          "clicked": {"int": 1},
          "LastClaimed": {"string": "5/30/2026 9:15:00 AM"},
          "COINS_COUNT": {"int": 60},
          "LevelPoints": {"int": 75},
          "SpinlastClaimTime": {"string": "5/31/2026 8:00:00 PM"},
          "Hidebtn": {"int": 0},
          "fakeScene": {"string": "GamePlay"},
          "adShowMore": {"int": 5},
          "loadInterstitialAD": {"int": 5},
          "RateUsStatus": {"int": 5},
          "myMusic": {"int": 1},
          "mySound": {"int": 1},
          "myGraphics": {"int": 2},
          "myController": {"int": 1}
        }
        """;

    private readonly GameHarness _game;

    public SavedKeysTests()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-oldsave-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), OldSave);
        _game = new GameHarness(folder);
    }

    public void Dispose()
    {
        // The harness shuts down before its data folder is deleted, so the folder does not vanish
        // under a running game.
        _game.Dispose();
        Directory.Delete(_game.DataPath, recursive: true);
    }

    [Fact]
    public void An_old_save_reads_back_through_every_key_of_the_game()
    {
        // Checked first, so that a save that failed to load is not mistaken for a renamed key.
        Assert.Empty(_game.Errors);
        (string key, int value)[] ints =
        [
            (SavedKeys.Coins, 1250), (SavedKeys.SelectedCar, 2), (SavedKeys.DriftMode, 1), (SavedKeys.MegaRamp, 3),
            (SavedKeys.Mode, 5), (SavedKeys.UnlockCar(3), 1), (SavedKeys.Day(0), 1), (SavedKeys.Day(6), 1),
            (SavedKeys.LastClaimedDay, 4), (SavedKeys.Clicked, 1), (SavedKeys.CoinsCount, 60), (SavedKeys.LevelPoints, 75),
            (SavedKeys.MyMusic, 1), (SavedKeys.MySound, 1), (SavedKeys.MyGraphics, 2), (SavedKeys.MyController, 1),
        ];
        // Comparing pairs puts the key's name into the failure message. The fallback of -1 occurs
        // nowhere in the save, so a missing key cannot pass.
        Assert.All(ints, k => Assert.Equal((k.key, k.value), (k.key, PlayerPrefs.GetInt(k.key, -1))));
        // The stored value is 0, the same as GetInt's usual default, so only the -1 fallback
        // proves that the key was found.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.HideBtn, -1));
        Assert.Equal("5/30/2026 9:15:00 AM", PlayerPrefs.GetString(SavedKeys.LastClaimed));
        // This key is built from a name and a fixed ending: "Spin" must give "SpinlastClaimTime".
        Assert.Equal("5/31/2026 8:00:00 PM", PlayerPrefs.GetString(SavedKeys.LastClaimTime("Spin")));
        Assert.Equal("GamePlay", PlayerPrefs.GetString(SavedKeys.FakeScene));
    }

    [Fact]
    public void Yes_is_five_in_every_yes_flag_and_a_one_is_no()
    {
        string[] yesFlags = [SavedKeys.UnlockCar(2), SavedKeys.AdShowMore, SavedKeys.LoadInterstitialAD, SavedKeys.RateUsStatus];

        Assert.All(yesFlags, k => Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(k)));
        Assert.NotEqual(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.UnlockCar(3)));
    }
}
