/*
 * Sits between a store and the disk, so that tests can read back the order of its file steps and
 * make a chosen one fail while real files still change. The overrides log through Step before
 * calling the base class, so a failing step appears in the list but its real operation does not
 * run. CreateNew wraps the new file's stream in a Watched, which reports to the same list, and
 * FlushToDisk unwraps it again.
 */
namespace CityDrive.Tests.Engine;

/// <summary>
/// The store's real file operations, each written down as it happens ("create NAME", "write",
/// "flush", "close", ...); a step named in <see cref="failing"/> throws instead, as a full disk or
/// a refused read would.
/// </summary>
internal sealed class RecordingStoreFiles : StoreFiles
{
    public readonly List<string> calls = new();

    /// <summary>
    /// Keyed by the first word of a call, so "rename" matches "rename prefs.json".
    /// </summary>
    public readonly Dictionary<string, Exception> failing = new();

    private void Step(string call)
    {
        calls.Add(call);
        var verb = call.Split(' ')[0];
        if (failing.TryGetValue(verb, out var e)) throw e;
    }

    public override byte[]? Read(string path)
    {
        Step("read " + Path.GetFileName(path));
        return base.Read(path);
    }

    public override Stream CreateNew(string path)
    {
        // Logs the full path, unlike read and rename, so that a test can compare the folder and
        // the uniqueness of new files.
        Step("create " + path);
        return new Watched(base.CreateNew(path), this);
    }

    public override void FlushToDisk(Stream stream)
    {
        Step("flush");
        // The base class needs the real file stream. The cast means that only streams made by
        // CreateNew can be passed in.
        base.FlushToDisk(((Watched)stream).inner);
    }

    public override void Replace(string from, string to)
    {
        Step("rename " + Path.GetFileName(to));
        base.Replace(from, to);
    }

    public override void FlushFolder(string folder)
    {
        Step("flush-folder");
        base.FlushFolder(folder);
    }

    /// <summary>The stream of a new file, noting writes and the close.</summary>
    private sealed class Watched(Stream inner, RecordingStoreFiles files) : Stream
    {
        public readonly Stream inner = inner;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Forwards to the span overload, so one write is logged once.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            files.Step("write");
            inner.Write(buffer);
        }

        /// <summary>
        /// Not logged, which keeps "flush" in the list reserved for FlushToDisk.
        /// </summary>
        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Added directly instead of through Step, so an entry for "close" in failing has
                // no effect and the inner file is still released.
                files.calls.Add("close");
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
