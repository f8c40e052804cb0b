using System.Collections.Concurrent;

namespace CityDrive.Engine;

/// <summary>
/// Moves work from other threads (an ad network's callbacks, a download) onto the main thread:
/// queued actions run at the start of the next frame's Update phase, in the order queued.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>The dispatcher of the running game.</summary>
    public static MainThreadDispatcher instance => Runtime.Current.Dispatcher;

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action) => _queue.Enqueue(action);

    public int pending => _queue.Count;

    internal void RunPending()
    {
        // Only what was queued before this point runs now; later arrivals wait a frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
