/*
 * Checks the ghost file format and the recording it holds: a round trip through Save and Load, the
 * size, the refusal of spoilt files, the file naming and the recording's capacity. Run makes a
 * smooth artificial drive from formulas, so a test can work out the pose for a given step and
 * compare. The refusal cases take the bytes of a good file from Encode, spoil them and write them
 * to disk directly, past Save. Load returns the car's name on success and null on refusal.
 */
using System.Buffers.Binary;
using CityDrive.Game.Missions.Records;

namespace CityDrive.Tests.Game.missions.records;

public sealed class GhostFileTests : IDisposable
{
    private const string Course = "Beach Run";
    private const string Car = "Hatch";
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A run curving up a slope with the wheel turning, steering from lock to lock.</summary>
    internal static GhostRecording Run(int steps, float step = 0.02f)
    {
        // Pose i belongs to time i times the step, so Run(100) at 0.02 s covers the times 0 to
        // 1.98 s.
        var run = new GhostRecording(step);
        for (var i = 0; i < steps; i++)
        {
            var t = i * step;
            run.Add(new GhostPose(new Vector3(100f + t * 20f, 4f + t, -300f + MathF.Sin(t) * 5f),
                Quaternion.CreateFromYawPitchRoll(t * 0.7f, 0.1f * MathF.Sin(t), 0.02f * t), 30f * MathF.Sin(t * 3f), t * 900f));
        }
        return run;
    }

    private string PathFor(string course = Course) => GhostFile.PathFor(_game.DataPath, course);

    [Fact]
    public void A_saved_run_reads_back_exactly_pose_for_pose()
    {
        var run = Run(1500);
        Assert.True(GhostFile.Save(PathFor(), Course, Car, run));

        var back = new GhostRecording(0.02f);
        Assert.Equal(Car, GhostFile.Load(PathFor(), Course, back));

        Assert.Equal(run.count, back.count);
        Assert.True(run.bytes.SequenceEqual(back.bytes));
        // Poses 97 steps apart are sampled; the byte comparison above already covers the ones
        // between.
        for (var i = 0; i < run.count; i += 97) Assert.Equal(run.At(i), back.At(i));
        // The packing keeps the pose to well under a millimetre and a tenth of a degree.
        var pose = run.At(700);
        // Step 700 is 14 s in, so the height is 18. The wheel has then turned 12600 degrees,
        // exactly 35 circles, and reads as 0, because spin is kept within one circle.
        var t = 700 * 0.02f;
        Assert.Equal(4f + t, pose.position.Y, 4);
        Assert.Equal(30f * MathF.Sin(t * 3f), pose.steerDegrees, 1);
        Assert.Equal(Mathf.Repeat(t * 900f, 360f), pose.spinDegrees, 1);
    }

    [Fact]
    public void A_five_minute_ghost_is_under_a_megabyte()
    {
        // Five minutes at 50 steps a second are 15000 poses, which leaves under 67 bytes for a
        // pose.
        var run = Run(5 * 60 * 50);
        GhostFile.Save(PathFor(), Course, Car, run);
        Assert.InRange(new FileInfo(PathFor()).Length, 1, 1_000_000);
    }

    /// <summary>
    /// Every entry turns the bytes of a good file into those of a bad one. Two depend on the file's
    /// layout: the version is overwritten at offset 7, and the NaN goes in 24 bytes before the end,
    /// inside the last pose. A change to the layout has to move these offsets along.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Refused() => new()
    {
        { "truncated", file => file[..^10] },
        { "cut in its header", file => file[..12] },
        { "bytes past its poses", file => [.. file, 1, 2, 3] },
        { "oversized", file => [.. file, .. new byte[GhostFile.MaxBytes]] },
        { "foreign", _ => "{\"version\":1,\"ghosts\":true}"u8.ToArray() },
        { "newer version", file => { var f = (byte[])file.Clone(); BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(7), 2); return f; } },
        { "another course", _ => GhostFile.Encode("Table Tops", Car, Run(100)) },
        { "a broken pose", file => { var f = (byte[])file.Clone(); BinaryPrimitives.WriteSingleLittleEndian(f.AsSpan(f.Length - 24), float.NaN); return f; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_ghost_file_is_refused_with_a_log_line(string damage, Func<byte[], byte[]> spoil)
    {
        // The folder has to be made here because the bytes are written without Save.
        Directory.CreateDirectory(Path.GetDirectoryName(PathFor())!);
        File.WriteAllBytes(PathFor(), spoil(GhostFile.Encode(Course, Car, Run(100))));

        var into = new GhostRecording(0.02f);
        Assert.Null(GhostFile.Load(PathFor(), Course, into));
        Assert.True(_game.Logged("refused"), $"no log line for a ghost file {damage}");
        // A refused file must leave the recording empty, even when only the last of its 100 poses
        // is broken.
        Assert.Equal(0, into.count);
    }

    [Fact]
    public void Course_names_make_plain_file_names_inside_the_ghost_folder()
    {
        var path = GhostFile.PathFor(_game.DataPath, "../../etc/Big Air");
        Assert.Equal(Path.Combine(_game.DataPath, "ghosts"), Path.GetDirectoryName(path));
        // Dots, slashes and spaces each become one dash and letters go to lower case, so the six
        // characters of "../../" give six dashes and no path can climb out of the folder.
        Assert.Equal("------etc-big-air.ghost", Path.GetFileName(path));
    }

    [Fact]
    public void A_run_past_ten_minutes_stops_recording_and_says_so()
    {
        // A capacity of 3 reaches the limit after three steps. Of the poses at x = 0 to 4 the
        // first three stay, and asking for step 99 gives the last one kept, at x = 2.
        var run = new GhostRecording(0.02f, capacity: 3);
        for (var i = 0; i < 5; i++) run.Add(new GhostPose(new Vector3(i, 0f, 0f), Quaternion.Identity, 0f, 0f));
        Assert.Equal(3, run.count);
        Assert.True(run.overflowed);
        Assert.Equal(2f, run.At(99).position.X);
    }
}
