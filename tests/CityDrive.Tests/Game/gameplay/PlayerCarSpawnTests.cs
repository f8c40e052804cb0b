/*
 * Checks which car the manager spawns, and where, from the saved choice and the command line.
 * Start loads a bare scene with a manager, a spawn point and two car prefabs, then runs one frame
 * so that the car exists when the manager is returned. Preferences and launch options must
 * therefore be set before Start is called.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.gameplay;

public sealed class PlayerCarSpawnTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The callback runs inside the scene build, after the defaults are set and before the first
    /// frame, so it can add to or replace them in time.
    /// </summary>
    private gameManager Start(Action<gameManager>? configure = null)
    {
        gameManager? manager = null;
        _game.Load("Spawn", () =>
        {
            manager = new GameObject("gameManager").AddComponent<gameManager>();
            var spawn = new GameObject("spawn point");
            spawn.transform.position = new Vector3(5f, 0.5f, -3f);
            manager._ui_Elements.spawnPoint = spawn;
            manager.allCars = [new Prefab("car 0", () => new GameObject("car 0")), new Prefab("car 1", () => new GameObject("car 1"))];
            configure?.Invoke(manager);
        });
        _game.Frame();
        return manager!;
    }

    [Fact]
    public void A_new_player_gets_car_zero_at_the_spawn_point_on_foot()
    {
        var manager = Start(m => m.walkerObject = new GameObject("walker"));

        Assert.Same(manager, gameManager.instance);
        Assert.Equal("car 0", manager.playerCar!.name);
        Assert.Equal(new Vector3(5f, 0.5f, -3f), manager.playerCar.transform.position);
        Assert.Same(manager.walkerObject!.transform, manager.currentPlayer);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.DriftMode, 0));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_saved_choice_picks_the_car()
    {
        PlayerPrefs.SetInt(SavedKeys.SelectedCar, 1);

        Assert.Equal("car 1", Start().playerCar!.name);
    }

    [Fact]
    public void The_car_asked_for_on_the_command_line_wins_over_the_saved_one()
    {
        PlayerPrefs.SetInt(SavedKeys.SelectedCar, 0);
        LaunchOptions.Set("car", "1");

        Assert.Equal("car 1", Start().playerCar!.name);
        // The command line wins for this run only: the stored 0 must survive it.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.SelectedCar));
    }

    /// <summary>
    /// With two cars the valid indexes are 0 and 1, so -1 lies just below the list, 2 just past its
    /// end and int.MaxValue far beyond. All three must fall back to car 0 and log it instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void A_broken_saved_choice_spawns_car_zero_and_says_so(int saved)
    {
        PlayerPrefs.SetInt(SavedKeys.SelectedCar, saved);

        Assert.Equal("car 0", Start().playerCar!.name);
        Assert.True(_game.Logged("spawning car 0"));
    }

    [Fact]
    public void A_choice_saved_as_text_reads_as_car_zero()
    {
        PlayerPrefs.SetString(SavedKeys.SelectedCar, "3");

        Assert.Equal("car 0", Start().playerCar!.name);
    }
}
