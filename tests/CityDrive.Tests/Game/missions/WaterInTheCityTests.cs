/*
 * Follows a visit that ends in the river, on foot and by car, from entering the water to the
 * restarted city. The body is moved straight into the water, and the clock then runs past the
 * failure, the failed panel and the scene reload.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.missions;

public sealed class WaterInTheCityTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Going_into_the_river_fails_the_visit_and_restart_brings_a_fresh_city(bool driving)
    {
        // The restart loads a scene by name, so the scenes have to be registered with the runtime
        // first.
        GameScenes.RegisterAll(_game.Runtime);
        _game.Runtime.LoadScene(SceneNames.GamePlay);
        _game.Frames(30);
        var manager = gameManager.instance!;
        var water = Object.FindObjectsOfType<failedLevel>();
        Assert.NotEmpty(water);
        var river = water[0].GetComponent<Collider>()!.bounds.center;
        if (driving)
        {
            _game.Tap(KeyCode.E);
            Assert.Same(manager.playerCar, manager.inControllCar);
        }
        var body = driving ? manager.playerCar! : manager.walkerObject!;

        body.transform.position = river;
        _game.Advance(0.5f);
        Assert.True(manager.levelFailed);
        Assert.Equal(0.8f, body.GetComponent<Rigidbody>()!.drag);
        // The water remembers the car that fell in, but for a walker this stays null.
        Assert.Equal(driving ? body : null, water[0].collisionObj);
        Assert.True(manager._inWaterEffect._waterEffect!.enabled);
        // The water effect is on after 0.5 s; by 3.5 s it is off and the failed panel has taken
        // its place.
        _game.Advance(3f);
        var failedPanel = water[0].failedPanel!;
        Assert.True(failedPanel.activeSelf);
        Assert.False(manager._inWaterEffect._waterEffect.enabled);

        // Inactive children are searched too, and Single throws unless exactly one button has this
        // name.
        var restart = failedPanel.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "Restart Button");
        Assert.True(UiInput.Click(restart));
        _game.Advance(5.5f);

        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        // A different manager shows that the scene was rebuilt and not merely reset; the time
        // scale must also be back at 1.
        Assert.NotSame(manager, gameManager.instance);
        Assert.False(gameManager.instance!.levelFailed);
        Assert.Equal(1f, Time.timeScale);
    }
}
