namespace CityDrive.Platform.Remote;

/// <summary>Runs a task's continuation on the game's main thread, whichever thread completed the task.</summary>
public static class MainThreadContinuations
{
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        var dispatcher = MainThreadDispatcher.instance;
        task.ContinueWith(done => dispatcher.Enqueue(() => continuation(done)), TaskScheduler.Default);
    }

    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        var dispatcher = MainThreadDispatcher.instance;
        task.ContinueWith(done => dispatcher.Enqueue(() => continuation(done)), TaskScheduler.Default);
    }
}
