namespace CityDrive.Platform.Ads.House;

/// <summary>
/// The primary network's own thread, one for the process as a real network library has. A batch of
/// reports handed over is run there, and the hand-over waits until it has run, so a seeded run
/// reports in the same order every time while the callbacks still see a thread other than the main one.
/// </summary>
internal static class NetworkThread
{
    private static readonly object Gate = new();
    private static readonly Queue<Batch> Waiting = new();
    private static Thread? _thread;

    public static int? managedThreadId => _thread?.ManagedThreadId;

    /// <summary>Runs the reports on the network thread and returns when they have run (or after a second, with a warning).</summary>
    public static void Deliver(List<Action> reports)
    {
        if (reports.Count == 0) return;
        var batch = new Batch(reports.ToArray());
        lock (Gate)
        {
            EnsureStarted();
            Waiting.Enqueue(batch);
            Monitor.Pulse(Gate);
        }
        if (!batch.done.Wait(TimeSpan.FromSeconds(1)))
            Debug.LogWarning("The advert network's thread took over a second to report; carrying on without waiting.");
    }

    private static void EnsureStarted()
    {
        if (_thread is not null) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "Advert network" };
        _thread.Start();
    }

    private static void Run()
    {
        while (true)
        {
            Batch batch;
            lock (Gate)
            {
                while (Waiting.Count == 0) Monitor.Wait(Gate);
                batch = Waiting.Dequeue();
            }
            foreach (var report in batch.reports)
            {
                try
                {
                    report();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            batch.done.Set();
        }
    }

    private sealed class Batch(Action[] reports)
    {
        public readonly Action[] reports = reports;
        public readonly ManualResetEventSlim done = new();
    }
}
