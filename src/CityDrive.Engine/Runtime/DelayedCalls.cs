/*
 * Holds each queued call with an absolute due time, which Run compares with the scaled clock once
 * a frame, after Update. Adding only appends and cancelling only marks, so indexes stay valid
 * while actions run; Run drops the marked entries last.
 */
namespace CityDrive.Engine;

/// <summary>Calls queued with <see cref="Behaviour.Invoke(Action, float)"/>, due in scaled time.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Entry> _entries = new();
    private readonly TimeState _time;

    public DelayedCalls(TimeState time) => _time = time;

    public void Add(Behaviour owner, Action action, float delay, float repeat) =>
        _entries.Add(new Entry(owner, action, _time.time + MathF.Max(0f, delay), repeat));

    /// <summary>
    /// A null action cancels everything the owner queued, as its destruction does.
    /// </summary>
    public void Cancel(Behaviour owner, Action? action)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.owner, owner) && (action is null || e.action == action))
                _entries[i] = e with { cancelled = true };
        }
    }

    public bool IsPending(Behaviour owner, Action action)
    {
        foreach (var e in _entries)
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && e.action == action) return true;
        return false;
    }

    public void Run()
    {
        // Calls queued by a running action lie past this count and wait for the next run.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.cancelled || e.due > _time.time + 1e-9) continue;
            if (e.owner.isDestroyed)
            {
                _entries[i] = e with { cancelled = true };
                continue;
            }
            // Stored before the action runs, so a repeating action can cancel itself. Repeats
            // count from the due time: due 1.0, repeat 0.5, run at 1.2 gives 1.5.
            _entries[i] = e.repeat > 0f ? e with { due = e.due + e.repeat } : e with { cancelled = true };
            try
            {
                e.action();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, e.owner);
            }
        }
        _entries.RemoveAll(static e => e.cancelled);
    }

    private readonly record struct Entry(Behaviour owner, Action action, double due, float repeat, bool cancelled = false);
}
