/*
 * Runs coroutines by recording what each one waits for and stepping it again once that wait is
 * over. Start runs a routine up to its first wait at once; afterwards the three Run methods, each
 * meant for its own moment in the frame, hand Resume a test, and Advance steps those that pass and
 * stores their next wait. Finished routines are only marked and stay in _running until Compact, so
 * stopping one never shifts the list under a running loop. Compact must therefore not be called
 * from inside a routine.
 */
using System.Collections;

namespace CityDrive.Engine;

/// <summary>Steps every running coroutine at the moment its wait ends.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly TimeState _time;
    private int _finished;

    public CoroutineScheduler(TimeState time) => _time = time;

    public int Count => _running.Count - _finished;

    public Coroutine? Start(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null) return null;
        if (!owner.gameObject.activeInHierarchy || owner.isDestroyed)
        {
            Debug.LogWarning($"Coroutine not started: '{owner.name}' is inactive.");
            return null;
        }
        var coroutine = new Coroutine(owner, routine);
        // Added before its first step, so a StopAll made by the routine itself finds it. The
        // returned coroutine may already be done.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine) => Finish(coroutine);

    public void StopAll(Behaviour owner)
    {
        // Finish only sets a mark and leaves the list unchanged, so this foreach stays valid.
        foreach (var c in _running)
            if (ReferenceEquals(c.owner, owner)) Finish(c);
    }

    /// <summary>Resumes the routines whose wait is over, after Update.</summary>
    public void RunFrame() => Resume(static (c, t) => c.wait switch
    {
        Coroutine.WaitKind.NextFrame => c.resumeAt <= t.frameCount,
        Coroutine.WaitKind.ScaledTime => c.resumeAt <= t.time + 1e-9,
        Coroutine.WaitKind.RealTime => c.resumeAt <= t.realtimeSinceStartup + 1e-9,
        Coroutine.WaitKind.Until => c.condition!(),
        Coroutine.WaitKind.While => !c.condition!(),
        Coroutine.WaitKind.Routine => c.awaited!.isDone,
        _ => false,
    });

    public void RunAfterFixedStep() => Resume(static (c, _) => c.wait == Coroutine.WaitKind.FixedUpdate);

    public void RunEndOfFrame() => Resume(static (c, _) => c.wait == Coroutine.WaitKind.EndOfFrame);

    public void Compact()
    {
        if (_finished == 0) return;
        _running.RemoveAll(static c => c.isDone);
        _finished = 0;
    }

    private void Resume(Func<Coroutine, TimeState, bool> isReady)
    {
        // Routines started during this pass are appended beyond count; Start has already stepped
        // them, so they wait for a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            // An earlier routine in the same pass may have stopped this one.
            if (c.isDone) continue;
            bool ready;
            // Conditions are callers' code; one that throws ends its own routine and the others go
            // on.
            try
            {
                ready = isReady(c, _time);
            }
            catch (Exception e)
            {
                Debug.LogException(e, c.owner);
                Finish(c);
                continue;
            }
            if (ready) Advance(c);
        }
    }

    private void Advance(Coroutine c)
    {
        bool running;
        object? yielded;
        try
        {
            running = c.Step(out yielded);
        }
        catch (Exception e)
        {
            Debug.LogException(e, c.owner);
            running = false;
            yielded = null;
        }
        // isDone is already set when the routine stopped itself during the step; what it yielded
        // is then ignored.
        if (!running || c.isDone)
        {
            Finish(c);
            return;
        }
        c.condition = null;
        c.awaited = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.ScaledTime;
                // At time 10 a wait of 2.5 ends at 12.5, and the first RunFrame at or past that
                // resumes it.
                c.resumeAt = _time.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                c.wait = Coroutine.WaitKind.RealTime;
                c.resumeAt = _time.realtimeSinceStartup + w.seconds;
                break;
            case WaitForFixedUpdate:
                c.wait = Coroutine.WaitKind.FixedUpdate;
                break;
            case WaitForEndOfFrame:
                c.wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitUntil w:
                c.wait = Coroutine.WaitKind.Until;
                c.condition = w.condition;
                break;
            case WaitWhile w:
                c.wait = Coroutine.WaitKind.While;
                c.condition = w.condition;
                break;
            case Coroutine other:
                c.wait = Coroutine.WaitKind.Routine;
                c.awaited = other;
                break;
            default:
                // null or anything else: the next frame.
                c.wait = Coroutine.WaitKind.NextFrame;
                // A routine started in frame 10 is due from frame 11, so a RunFrame later in frame
                // 10 does not step it twice.
                c.resumeAt = _time.frameCount + 1;
                break;
        }
    }

    private void Finish(Coroutine c)
    {
        // Counting a routine twice would make Count too low, so a repeated stop does nothing.
        if (c.isDone) return;
        c.isDone = true;
        _finished++;
    }
}
