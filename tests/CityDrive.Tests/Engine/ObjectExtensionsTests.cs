/*
 * Checks that an object counts as part of the running game only while its own game lasts and it is
 * not destroyed. Two harnesses run one after the other, since the first must end before its object
 * becomes a leftover.
 */
namespace CityDrive.Tests.Engine;

public sealed class ObjectExtensionsTests
{
    [Fact]
    public void An_object_of_an_ended_game_is_not_of_the_running_one()
    {
        GameObject old;
        using (var first = new GameHarness())
        {
            first.Load("A", () => { });
            old = new GameObject("Left over");
            Assert.True(old.IsOfRunningGame());
            Assert.True(old.transform.IsOfRunningGame());
        }

        using var second = new GameHarness();
        second.Load("B", () => { });
        var fresh = new GameObject("Fresh");

        Assert.False(old.IsOfRunningGame());
        Assert.True(fresh.IsOfRunningGame());
        Object.Destroy(fresh);
        // Destruction is checked after a frame has run.
        second.Frame();
        Assert.False(fresh.IsOfRunningGame());
        Assert.False(((GameObject?)null).IsOfRunningGame());
    }
}
