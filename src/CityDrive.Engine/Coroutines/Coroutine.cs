using System.Collections;

namespace CityDrive.Engine;

/// <summary>
/// A running routine owned by a behaviour. Yielding another <see cref="IEnumerator"/> runs it as a
/// nested routine; yielding a <see cref="Coroutine"/> waits for it to finish.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Push(routine);
    }

    internal Behaviour owner { get; }

    internal WaitKind wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal IEnumerator top => _stack.Peek();

    /// <summary>Steps the routine until it yields a wait; returns false when it has ended.</summary>
    internal bool Step(out object? yielded)
    {
        while (_stack.Count > 0)
        {
            var routine = _stack.Peek();
            if (routine.MoveNext())
            {
                yielded = routine.Current;
                if (yielded is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                return true;
            }
            _stack.Pop();
        }
        yielded = null;
        return false;
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        FixedUpdate,
        EndOfFrame,
        Until,
        While,
        Routine,
    }
}
