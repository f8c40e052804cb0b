namespace CityDrive.Game.Ads;

/// <summary>
/// The reload hooks of the ad service: multicast lists of load operations, each change replacing
/// the whole list in one compare-and-swap, retried until it lands, so concurrent changes are never lost.
/// </summary>
public static class ReloadHook
{
    public static void Add<T>(ref T? hook, T entry) where T : Delegate
    {
        while (true)
        {
            var seen = Volatile.Read(ref hook);
            var next = (T)Delegate.Combine(seen, entry);
            if (ReferenceEquals(Interlocked.CompareExchange(ref hook, next, seen), seen)) return;
        }
    }

    /// <summary>Removes one entry equal to <paramref name="entry"/> (the last added), if there is one.</summary>
    public static void Remove<T>(ref T? hook, T entry) where T : Delegate
    {
        while (true)
        {
            var seen = Volatile.Read(ref hook);
            if (seen is null) return;
            var next = (T?)Delegate.Remove(seen, entry);
            if (ReferenceEquals(Interlocked.CompareExchange(ref hook, next, seen), seen)) return;
        }
    }

    /// <summary>How many entries the hook holds.</summary>
    public static int Count<T>(T? hook) where T : Delegate => hook?.GetInvocationList().Length ?? 0;
}
