namespace CityDrive.Engine;

/// <summary>Objects waiting to be destroyed at the end of a frame, now or after a delay.</summary>
internal sealed class Destroyer
{
    private readonly List<(Object target, double due)> _timed = new();
    private readonly List<Object> _now = new();
    private readonly TimeState _time;

    public Destroyer(TimeState time) => _time = time;

    public void Schedule(Object target, float delay)
    {
        if (delay > 0f) _timed.Add((target, _time.time + delay));
        else _now.Add(target);
    }

    public void RunEndOfFrame()
    {
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            if (_timed[i].due > _time.time + 1e-9) continue;
            _now.Add(_timed[i].target);
            _timed.RemoveAt(i);
        }
        // Destroying may schedule more (an OnDestroy that destroys); they go in the same pass.
        for (var i = 0; i < _now.Count; i++)
            if (!_now[i].isDestroyed) _now[i].DestroyNow();
        _now.Clear();
    }
}
