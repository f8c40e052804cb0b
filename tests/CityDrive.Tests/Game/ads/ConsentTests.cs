/*
 * Follows the consent question from the first start of the game to the personalisation flag on
 * both advert networks, and on to a second start. Start builds a whole game over a data folder
 * owned by the test, so an answer saved by one run can be read by the next. Stage then gives
 * access to the dialog, if there is one. Dispose removes the folder after the test.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;
using CityDrive.Platform.Ads.House;

namespace CityDrive.Tests.Game.ads;

public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// Both runs within a test share this folder, while the GUID keeps tests apart from one
    /// another.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "citydrive-consent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }

    /// <summary>
    /// Searched for on each use because every start builds a new scene; null when the scene has no
    /// stage.
    /// </summary>
    private static HouseAdvertStage? Stage => Object.FindObjectOfType<HouseAdvertStage>();

    private GameHarness Start(string fill = "always")
    {
        var game = new GameHarness(_dataPath);
        // Set before Load, so the fill choice is in place when the service builder runs.
        LaunchOptions.Set(AdFillSetting.OptionName, fill);
        game.Load("First", AdServiceBuilder.Build);
        game.Advance(1f);
        return game;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_asks_the_kept_answer_goes_to_the_networks_and_the_next_start_asks_no_more(bool personalised)
    {
        // The block ends the first game before the second one opens the same data folder.
        using (var first = Start())
        {
            Assert.True(Stage!.showingConsent);
            Assert.True(UiInput.inputTaken);
            Stage.AnswerConsent(personalised);
            first.Advance(1f);
            Assert.False(Stage.showingConsent);
            Assert.False(UiInput.inputTaken);
            Assert.Equal(personalised, AdNetworks.current.primary.personalisedAdverts);
            Assert.Equal(personalised, AdNetworks.current.fallback.personalisedAdverts);
        }

        using var second = Start();
        second.Advance(2f);
        // The pattern is false both when there is no stage and when the stage is not asking, and
        // either outcome is accepted.
        Assert.False(Stage is { showingConsent: true });
        Assert.Equal(personalised, AdNetworks.current.primary.personalisedAdverts);
        Assert.Equal(ConsentStatus.Obtained, AdNetworks.current.consent.consentStatus);
    }

    [Fact]
    public void Without_network_the_consent_update_fails_into_the_log_and_the_game_goes_on_unasked()
    {
        using var game = Start("offline");
        game.Advance(3f);

        Assert.False(Stage is { showingConsent: true });
        Assert.Contains(game.Errors, e => e.Contains("No network connection", StringComparison.Ordinal));
        Assert.False(AdNetworks.current.primary.personalisedAdverts);
    }
}
