using System.Buffers.Binary;

namespace CityDrive.Game.Missions.Records;

/// <summary>
/// The poses of one run, one at every physics step, packed in 24 bytes each: the position as three
/// floats, the rotation as four 16-bit fractions, the steering in hundredths of a degree and the
/// wheel turn in 1/65536 of a circle. The buffer is made once at its full size, so recording a step
/// allocates nothing; a run longer than <see cref="MaxSteps"/> stops being recorded and cannot
/// become a ghost. A pose between two steps is blended from both.
/// </summary>
public sealed class GhostRecording
{
    public const int BytesPerStep = 24;

    /// <summary>Ten minutes of physics steps at 50 a second.</summary>
    public const int MaxSteps = 30_000;

    private const float RotationScale = 32767f;
    private const float SteerScale = 100f;
    private const float SpinScale = 65536f / 360f;

    private readonly byte[] _data;

    public GhostRecording(float stepSeconds, int capacity = MaxSteps)
    {
        this.stepSeconds = stepSeconds;
        _data = new byte[Math.Clamp(capacity, 1, MaxSteps) * BytesPerStep];
    }

    /// <summary>The time between two recorded poses (the physics step).</summary>
    public float stepSeconds { get; }

    public int count { get; private set; }

    /// <summary>The run went on past the buffer's end; its later poses were not kept.</summary>
    public bool overflowed { get; private set; }

    public int capacity => _data.Length / BytesPerStep;

    /// <summary>The course time of the last pose.</summary>
    public float duration => count > 0 ? (count - 1) * stepSeconds : 0f;

    /// <summary>The packed poses, <see cref="count"/> × <see cref="BytesPerStep"/> bytes.</summary>
    public ReadOnlySpan<byte> bytes => _data.AsSpan(0, count * BytesPerStep);

    public void Clear()
    {
        count = 0;
        overflowed = false;
    }

    public void Add(in GhostPose pose)
    {
        if (count * BytesPerStep >= _data.Length)
        {
            overflowed = true;
            return;
        }
        var at = _data.AsSpan(count * BytesPerStep, BytesPerStep);
        BinaryPrimitives.WriteSingleLittleEndian(at, pose.position.X);
        BinaryPrimitives.WriteSingleLittleEndian(at[4..], pose.position.Y);
        BinaryPrimitives.WriteSingleLittleEndian(at[8..], pose.position.Z);
        var q = Quaternion.Normalize(pose.rotation);
        BinaryPrimitives.WriteInt16LittleEndian(at[12..], Fraction(q.X));
        BinaryPrimitives.WriteInt16LittleEndian(at[14..], Fraction(q.Y));
        BinaryPrimitives.WriteInt16LittleEndian(at[16..], Fraction(q.Z));
        BinaryPrimitives.WriteInt16LittleEndian(at[18..], Fraction(q.W));
        BinaryPrimitives.WriteInt16LittleEndian(at[20..], (short)Math.Clamp(MathF.Round(pose.steerDegrees * SteerScale), short.MinValue, short.MaxValue));
        BinaryPrimitives.WriteUInt16LittleEndian(at[22..], (ushort)((int)MathF.Round(Mathf.Repeat(pose.spinDegrees, 360f) * SpinScale) & 0xFFFF));
        count++;
    }

    /// <summary>Replaces the poses with packed ones read from a file; false when they do not fit or are not whole poses.</summary>
    public bool Load(ReadOnlySpan<byte> packed)
    {
        if (packed.Length % BytesPerStep != 0 || packed.Length > _data.Length) return false;
        for (var at = 0; at < packed.Length; at += BytesPerStep)
        {
            for (var f = 0; f < 12; f += 4)
                if (!float.IsFinite(BinaryPrimitives.ReadSingleLittleEndian(packed[(at + f)..]))) return false;
        }
        packed.CopyTo(_data);
        count = packed.Length / BytesPerStep;
        overflowed = false;
        return true;
    }

    /// <summary>The pose recorded at step <paramref name="index"/>.</summary>
    public GhostPose At(int index)
    {
        var at = _data.AsSpan(Math.Clamp(index, 0, Math.Max(count - 1, 0)) * BytesPerStep, BytesPerStep);
        var position = new Vector3(
            BinaryPrimitives.ReadSingleLittleEndian(at),
            BinaryPrimitives.ReadSingleLittleEndian(at[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(at[8..]));
        var rotation = Quaternion.Normalize(new Quaternion(
            BinaryPrimitives.ReadInt16LittleEndian(at[12..]) / RotationScale,
            BinaryPrimitives.ReadInt16LittleEndian(at[14..]) / RotationScale,
            BinaryPrimitives.ReadInt16LittleEndian(at[16..]) / RotationScale,
            BinaryPrimitives.ReadInt16LittleEndian(at[18..]) / RotationScale));
        var steer = BinaryPrimitives.ReadInt16LittleEndian(at[20..]) / SteerScale;
        var spin = BinaryPrimitives.ReadUInt16LittleEndian(at[22..]) / SpinScale;
        return new GhostPose(position, rotation, steer, spin);
    }

    /// <summary>The pose at course time <paramref name="seconds"/>, blended between the two steps around it; held at either end.</summary>
    public GhostPose Sample(float seconds)
    {
        if (count == 0) return new GhostPose(Vector3.Zero, Quaternion.Identity, 0f, 0f);
        var steps = Math.Clamp(seconds / stepSeconds, 0f, count - 1);
        var index = Math.Min((int)steps, count - 1);
        var t = steps - index;
        var a = At(index);
        if (t <= 0f || index + 1 >= count) return a;
        var b = At(index + 1);
        // The wheel turn wraps: blend along the shorter way round.
        var spinStep = Mathf.DeltaAngle(a.spinDegrees, b.spinDegrees);
        return new GhostPose(
            Vector3.Lerp(a.position, b.position, t),
            Quaternion.Slerp(a.rotation, b.rotation, t),
            a.steerDegrees + (b.steerDegrees - a.steerDegrees) * t,
            Mathf.Repeat(a.spinDegrees + spinStep * t, 360f));
    }

    private static short Fraction(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * RotationScale);
}
