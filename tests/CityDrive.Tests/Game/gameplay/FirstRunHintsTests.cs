/*
 * Checks the sequence of first-run hints, from walking to finding a mission, and that progress is
 * kept in PlayerPrefs across scene loads. Start loads the real gameplay scene and lets it run ten
 * frames; the tests then play through simulated keys or by moving objects, and compare the strip's
 * text with FirstRunHints.Told for the expected step.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.gameplay;

public sealed class FirstRunHintsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private FirstRunHints Hints => Object.FindObjectOfType<FirstRunHints>()!;

    /// <summary>
    /// A hidden strip counts as no hint, whatever text it still holds.
    /// </summary>
    private string Shown => Hints.strip!.activeSelf ? Hints.hintText!.text : "";

    private void Start()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(10);
    }

    [Fact]
    public void A_new_player_is_told_to_walk_get_in_drive_and_find_a_mission_each_hint_going_once_done_for_good()
    {
        Start();
        Assert.Equal(FirstRunHints.Told(0), Shown);

        _game.Hold(KeyCode.A);
        // The limit of five seconds turns a hint that never finishes into a failure with a message
        // instead of an endless run.
        Assert.True(_game.AdvanceUntil(() => Hints.step == 1, 5f), "walking did not finish the first hint");
        _game.Release(KeyCode.A);
        Assert.Equal(FirstRunHints.Told(1), Shown);

        // Back to the car, in, and away.
        gameManager.instance!.walkerObject!.transform.position = gameManager.instance.playerCar!.transform.position + gameManager.instance.playerCar.transform.right * -1.8f;
        _game.Frames(5);
        _game.Tap(KeyCode.E);
        Assert.Equal(FirstRunHints.Told(2), Shown);
        _game.Hold(KeyCode.W);
        Assert.True(_game.AdvanceUntil(() => Hints.step == 3, 15f), "driving did not finish the third hint");
        _game.Release(KeyCode.W);
        Assert.Equal(FirstRunHints.Told(3), Shown);

        var start = gameManager.instance.allLevelIndication[0]!.transform.position;
        // Puts the car 20 units short of the first mission marker and one unit up, which is near
        // enough to finish the last hint without driving there.
        gameManager.instance.playerCar.transform.position = start + new Vector3(0f, 1f, -20f);
        _game.Frames(2);
        Assert.Equal("", Shown);
        Assert.Equal(FirstRunHints.Hints.Length, PlayerPrefs.GetInt(FirstRunHints.DoneKey));

        // Loading the city again proves that the finished state comes from the saved count and not
        // from the first scene's objects.
        _game.Load(GamePlayScene.Name + " again", GamePlayScene.Build);
        _game.Frames(10);
        Assert.Equal("", Shown);
    }

    /// <summary>
    /// Out-of-range counts are clamped: 99 becomes 4, which is past the last hint and shows
    /// nothing, and -3 starts again at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 4)]
    [InlineData(-3, 0)]
    public void A_returning_player_sees_the_hint_where_they_left_off(int saved, int shownStep)
    {
        PlayerPrefs.SetInt(FirstRunHints.DoneKey, saved);
        Start();

        Assert.Equal(shownStep, Hints.step);
        Assert.Equal(shownStep < FirstRunHints.Hints.Length ? FirstRunHints.Told(shownStep) : "", Shown);
    }

    [Fact]
    public void Getting_straight_into_the_car_skips_the_walking_hint()
    {
        Start();
        // The player starts within reach of the car, so E works without walking, and the sequence
        // jumps from step 0 to step 2.
        _game.Tap(KeyCode.E);
        Assert.Equal(FirstRunHints.Told(2), Shown);
    }
}
