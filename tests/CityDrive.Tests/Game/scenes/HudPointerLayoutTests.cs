/*
 * Checks the on-screen pointers that lead to the mission starts and back to the player's car. The
 * first test follows a fixed sequence of keys at two screen sizes and examines the layout after
 * each frame it steps through Check. The others read the pointers' labels and move the walker or
 * the car to see when the car's own pointer is switched on.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Navigation;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.scenes;

/// <summary>The pointers to the mission starts in play: named, and never over each other or the interface.</summary>
public sealed class HudPointerLayoutTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Through_a_scripted_walk_and_drive_no_pointer_covers_another_or_a_button(int width, int height)
    {
        // The size is set before the load, so the interface is laid out for it from the beginning.
        Screen.SetSize(width, height);
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        var navigation = Object.FindObjectOfType<HudNavigationSystem>()!;
        var frames = 0;
        var mostShown = 0;

        // Steps the game frame by frame and tests the layout after each one. The frame count and
        // the highest number of pointers seen live outside it and carry over from call to call.
        void Check(int count)
        {
            for (var f = 0; f < count; f++)
            {
                _game.Frame();
                var pointers = navigation.shownRects.ToArray();
                mostShown = Math.Max(mostShown, pointers.Length);
                // Gathered again each frame, because the visible buttons change between walking
                // and driving.
                var buttons = Object.FindObjectsOfType<Button>()
                    .Where(b => b.gameObject.activeInHierarchy && b.GetComponent<RectTransform>() is not null)
                    .Select(b => (b.name, rect: b.GetComponent<RectTransform>()!.screenRect)).ToArray();
                for (var i = 0; i < pointers.Length; i++)
                {
                    // Starting at i + 1 compares each pair once and no pointer with itself: four
                    // pointers give six comparisons.
                    for (var j = i + 1; j < pointers.Length; j++)
                        Assert.False(pointers[i].Overlaps(pointers[j]), $"frame {frames}: pointers {pointers[i]} and {pointers[j]} overlap");
                    foreach (var (name, rect) in buttons)
                        Assert.False(pointers[i].Overlaps(rect), $"frame {frames}: a pointer {pointers[i]} covers {name} {rect}");
                }
                frames++;
            }
        }

        Check(30);
        _game.Hold(KeyCode.D);
        Check(60);
        _game.Release(KeyCode.D);
        _game.Tap(KeyCode.E);
        _game.Hold(KeyCode.W);
        // Six legs of 200 frames, each with 50 frames of steering, left on even legs and right on
        // odd ones, then 150 straight. The turns sweep the pointers across the screen.
        for (var leg = 0; leg < 6; leg++)
        {
            _game.Hold(leg % 2 == 0 ? KeyCode.A : KeyCode.D);
            Check(50);
            // Both keys are released, whichever of them this leg held.
            _game.Release(KeyCode.A);
            _game.Release(KeyCode.D);
            Check(150);
        }
        // Without this the test would pass with no pointers on screen, as there would be nothing
        // to overlap.
        Assert.True(mostShown >= 5, $"at most {mostShown} pointers showed");
    }

    [Fact]
    public void Each_mission_pointer_names_its_kind_before_the_distance()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(5);
        var names = gameManager.instance!.allLevelIndication.Select(m => m!.GetComponent<HudNavigationElement>()!.label).ToArray();

        // The order is part of the check: each label must match the mission start at the same
        // place in the manager's array.
        Assert.Equal(["STUNT", "DRIFT", "MEGA", "MEGA", "MEGA", "MEGA", "MEGA", "STUNT", "STUNT", "DRIFT"], names);
        var labels = Object.FindObjectOfType<HudNavigationSystem>()!.indicatorParent!.transform.children
            .Select(p => p.GetComponentInChildren<Text>()!.text).ToArray();
        // Two spaces separate the kind from the distance, as in "STUNT  120 m".
        Assert.Contains(labels, l => l.StartsWith("STUNT  ", StringComparison.Ordinal) && l.EndsWith(" m", StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_away_from_the_car_a_car_pointer_leads_back_to_it_and_goes_once_in_the_car()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(10);
        var manager = gameManager.instance!;
        var pointer = manager.playerCar!.GetComponent<HudNavigationElement>()!;
        Assert.Equal(CarPointer.Label, pointer.label);
        Assert.False(pointer.enabled);

        // Moves the walker 25 m from the car, far enough for the pointer to come on.
        manager.walkerObject!.transform.position += new Vector3(25f, 0f, 0f);
        _game.Frames(3);
        Assert.True(pointer.enabled);

        // Back to 1.8 m from the car's left side, which both hides the pointer and puts the door
        // within reach for the key press below.
        manager.walkerObject.transform.position = manager.playerCar.transform.position - manager.playerCar.transform.right * 1.8f;
        _game.Frames(3);
        Assert.False(pointer.enabled);
        _game.Tap(KeyCode.E);
        // The car is moved 40 m with the player in it, so a pointer tied to the old place or to
        // the walker left behind would show up here.
        manager.playerCar.transform.position += new Vector3(0f, 0f, 40f);
        _game.Frames(3);
        Assert.False(pointer.enabled);
    }
}
