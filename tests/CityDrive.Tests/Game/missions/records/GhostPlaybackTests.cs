/*
 * Plays a recorded run on a ghost with one steered wheel and checks that its pose depends on
 * course time alone. PlayAt runs the same recording in a harness of its own for a given frame rate
 * and notes the pose after one to four whole seconds; the test then holds two rates against the
 * recording itself. Blending between steps, and times outside the recording, are checked on Sample
 * directly, without a scene.
 */
using CityDrive.Game.Missions.Records;

namespace CityDrive.Tests.Game.missions.records;

/// <summary>The ghost stands where the run was at the same course time, whatever the frame rate.</summary>
public sealed class GhostPlaybackTests
{
    /// <summary>
    /// The 250 steps last 5 s, so the ghost is still playing after the fourth second. Both rates
    /// read this one recording.
    /// </summary>
    private static readonly GhostRecording Run = GhostFileTests.Run(250);

    /// <summary>The ghost's pose and front wheel turn at whole seconds of course time, played at <paramref name="fps"/>.</summary>
    private static List<(Vector3 position, Quaternion rotation, Quaternion wheel)> PlayAt(int fps)
    {
        using var game = new GameHarness { FrameTime = 1f / fps };
        var ghost = new GameObject("Ghost").AddComponent<CourseGhost>();
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(ghost.transform, false);
        // Wheels and steers are matched by index, so this one wheel both steers and spins.
        ghost.wheels = [wheel.transform];
        ghost.steers = [true];
        // Some frames pass before Play, so course time starts at a clock reading other than zero
        // and a ghost that used the plain game time would be off.
        game.Frames(3);
        ghost.Play(Run, Time.time);
        var seen = new List<(Vector3, Quaternion, Quaternion)>();
        for (var second = 1; second <= 4; second++)
        {
            // As many frames as the rate make one second, whatever the rate.
            game.Frames(fps);
            seen.Add((ghost.transform.position, ghost.transform.rotation, wheel.transform.localRotation));
        }
        Assert.True(ghost.playing);
        return seen;
    }

    [Fact]
    public void At_60_and_37_frames_a_second_the_ghost_shows_the_recorded_pose_of_each_course_second()
    {
        var fast = PlayAt(60);
        var slow = PlayAt(37);
        for (var i = 0; i < fast.Count; i++)
        {
            // Fifty steps make a second, so entry 0 belongs to step 50 and entry 3 to step 200.
            var recorded = Run.At((i + 1) * 50);
            foreach (var (position, rotation, wheel) in new[] { fast[i], slow[i] })
            {
                // The run moves at about 20 m/s, so 2 mm allows a timing error of some 0.1 ms; one
                // frame too many at 60 a second would be off by 33 cm.
                Assert.True(Vector3.Distance(recorded.position, position) < 2e-3f, $"second {i + 1}: {position} is not {recorded.position}");
                // A quaternion and its negative are the same rotation, hence the absolute value.
                Assert.True(MathF.Abs(Quaternion.Dot(recorded.rotation, rotation)) > 0.99999f, $"second {i + 1}: turned otherwise");
                // The wheel spins about its own axle first and is then steered about the vertical.
                // The other order would tilt the steering axis as the wheel rolls.
                var expected = Quaternion.Euler(0f, recorded.steerDegrees, 0f) * Quaternion.Euler(recorded.spinDegrees, 0f, 0f);
                Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel)) > 0.9999f, $"second {i + 1}: the wheel is turned otherwise");
            }
        }
    }

    [Fact]
    public void Between_two_steps_the_pose_is_blended_and_the_wheel_turns_the_short_way_across_a_full_circle()
    {
        var run = new GhostRecording(0.02f);
        run.Add(new GhostPose(new Vector3(0f, 0f, 0f), Quaternion.Identity, -10f, 350f));
        run.Add(new GhostPose(new Vector3(2f, 0f, 0f), Quaternion.Identity, 10f, 10f));

        // Halfway between the steps, x is 1 and the steering, from -10 to 10, is 0. The spin from
        // 350 to 10 degrees must pass through 360; a plain average would give 180.
        var half = run.Sample(0.01f);
        Assert.Equal(1f, half.position.X, 3);
        Assert.Equal(0f, half.steerDegrees, 2);
        Assert.True(half.spinDegrees is < 0.1f or > 359.9f, $"the wheel stood at {half.spinDegrees} degrees");
        // Times past the end hold the last pose, and times before the start hold the first.
        Assert.Equal(2f, run.Sample(5f).position.X, 3);
        Assert.Equal(0f, run.Sample(-1f).position.X, 3);
    }
}
