using System.Buffers.Binary;
using System.Text;

namespace CityDrive.Game.Missions.Records;

/// <summary>
/// A course's ghost on disk, one file a course in the data folder's "ghosts" folder: the mark
/// "CDGHOST", a version, the course's and the car's names, the physics step, the count of poses and
/// the packed poses. Written atomically. A file is refused, with a log line, when it is larger than
/// <see cref="MaxBytes"/>, is not a ghost file of this version, belongs to another course, holds an
/// impossible step or count, or is cut short.
/// </summary>
public static class GhostFile
{
    public const int Version = 1;
    public const int MaxBytes = 1024 * 1024;
    public const string Folder = "ghosts";

    private const int MaxNameBytes = 128;
    private static readonly byte[] Mark = "CDGHOST"u8.ToArray();

    /// <summary>Where the ghost of <paramref name="course"/> lives: a file name made only of the name's letters and digits.</summary>
    public static string PathFor(string dataPath, string course)
    {
        var name = new StringBuilder();
        foreach (var c in course) name.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-');
        return Path.Combine(dataPath, Folder, name + ".ghost");
    }

    /// <summary>Writes the ghost; false (and a log line) when the disk refused it, the old ghost then stays.</summary>
    public static bool Save(string path, string course, string car, GhostRecording recording)
    {
        try
        {
            AtomicFile.Write(path, Encode(course, car, recording));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The ghost of '{LogText.Escape(course)}' could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    public static byte[] Encode(string course, string car, GhostRecording recording)
    {
        var courseBytes = Name(course);
        var carBytes = Name(car);
        var poses = recording.bytes;
        var file = new byte[Mark.Length + 2 + 2 + courseBytes.Length + 2 + carBytes.Length + 4 + 4 + poses.Length];
        var at = file.AsSpan();
        Mark.CopyTo(at);
        at = at[Mark.Length..];
        BinaryPrimitives.WriteUInt16LittleEndian(at, Version);
        at = WriteName(at[2..], courseBytes);
        at = WriteName(at, carBytes);
        BinaryPrimitives.WriteSingleLittleEndian(at, recording.stepSeconds);
        BinaryPrimitives.WriteInt32LittleEndian(at[4..], recording.count);
        poses.CopyTo(at[8..]);
        return file;
    }

    /// <summary>
    /// Reads the ghost of <paramref name="course"/> into <paramref name="into"/>; the name of the car
    /// that drove it, or null when there is none or the file is refused (logged).
    /// </summary>
    public static string? Load(string path, string course, GhostRecording into)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Debug.Log($"No ghost yet for '{LogText.Escape(course)}'.");
                return null;
            }
            if (info.Length > MaxBytes) return Refuse(path, $"it is {info.Length} bytes, more than a ghost may be ({MaxBytes})");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(path, e.Message);
        }
        return Decode(bytes, course, into, out var reason) is { } car ? car : Refuse(path, reason!);
    }

    /// <summary>The car's name, or null with the reason the bytes are not a ghost of <paramref name="course"/>.</summary>
    public static string? Decode(ReadOnlySpan<byte> file, string course, GhostRecording into, out string? reason)
    {
        reason = null;
        if (file.Length > MaxBytes) return Fail("it is larger than a ghost may be", out reason);
        if (!file.StartsWith(Mark)) return Fail("it is not a ghost file", out reason);
        var at = file[Mark.Length..];
        if (at.Length < 2 || BinaryPrimitives.ReadUInt16LittleEndian(at) != Version) return Fail($"it is not a ghost of version {Version}", out reason);
        at = at[2..];
        if (!ReadName(ref at, out var fileCourse) || !ReadName(ref at, out var car) || at.Length < 8) return Fail("it is cut short", out reason);
        if (fileCourse != course) return Fail($"it is the ghost of another course ('{LogText.Escape(fileCourse)}')", out reason);
        var step = BinaryPrimitives.ReadSingleLittleEndian(at);
        var count = BinaryPrimitives.ReadInt32LittleEndian(at[4..]);
        at = at[8..];
        if (!(MathF.Abs(step - into.stepSeconds) < 1e-6f)) return Fail($"it was recorded at steps of {step} s, not {into.stepSeconds} s", out reason);
        if (count < 2 || count > into.capacity) return Fail($"it holds {count} poses", out reason);
        if ((long)count * GhostRecording.BytesPerStep != at.Length) return Fail("it is cut short or has bytes past its poses", out reason);
        if (car.Length == 0 || !into.Load(at)) return Fail("its poses are broken", out reason);
        return car;
    }

    private static string? Refuse(string path, string reason)
    {
        Debug.LogWarning($"Ghost file '{path}' refused: {reason}; no ghost is shown.");
        return null;
    }

    private static string? Fail(string why, out string? reason)
    {
        reason = why;
        return null;
    }

    private static byte[] Name(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return bytes.Length <= MaxNameBytes ? bytes : bytes[..MaxNameBytes];
    }

    private static Span<byte> WriteName(Span<byte> at, byte[] name)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(at, (ushort)name.Length);
        name.CopyTo(at[2..]);
        return at[(2 + name.Length)..];
    }

    private static bool ReadName(ref ReadOnlySpan<byte> at, out string name)
    {
        name = "";
        if (at.Length < 2) return false;
        var length = BinaryPrimitives.ReadUInt16LittleEndian(at);
        if (length > MaxNameBytes || at.Length < 2 + length) return false;
        try
        {
            name = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(at.Slice(2, length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        at = at[(2 + length)..];
        return true;
    }
}
