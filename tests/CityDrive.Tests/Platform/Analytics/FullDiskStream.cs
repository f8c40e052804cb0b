namespace CityDrive.Tests.Platform.Analytics;

/// <summary>A file in memory on a disk that holds <c>capacity</c> bytes: a write past it stores what fits, then fails.</summary>
internal sealed class FullDiskStream(int capacity) : MemoryStream
{
    public override void Write(byte[] buffer, int offset, int count)
    {
        var room = (int)Math.Max(0, capacity - Position);
        base.Write(buffer, offset, Math.Min(room, count));
        if (room < count) throw new IOException("No space left on device");
    }

    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
}
