/*
 * Drives routines written as enumerators, each held as a stack so that a nested routine runs on
 * top of the one that yielded it. Start runs a routine up to its first wait; Tick later resumes
 * those whose wait is over, and Advance takes them to the next wait or the end. Routine code can
 * stop routines while they run, so Tick and Advance check IsDone, which is set whenever a routine
 * leaves _running.
 */
namespace Castaway.Engine.Core;

/// <summary>Runs every routine once per frame, after the ordinary updates.</summary>
public sealed class CoroutineScheduler
{
    private readonly EngineHost _host;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();

    internal CoroutineScheduler(EngineHost host) => _host = host;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator<object?> routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.Destroyed)
        {
            _host.Log.Error($"Coroutine couldn't be started because {owner} is inactive");
            // Marked done, so a routine that yields this one goes on at a later tick instead of
            // waiting forever.
            coroutine.IsDone = true;
            return coroutine;
        }

        // Listed before its first step, so that a StopAll called from inside that step finds it.
        _running.Add(coroutine);
        // The first step runs at once, like a method call up to its first wait.
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine == null || coroutine.IsDone)
        {
            return;
        }

        coroutine.IsDone = true;
        _running.Remove(coroutine);
    }

    internal void StopAll(Component owner)
    {
        // Backwards, so that a removal does not shift entries still to be visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsDone = true;
                _running.RemoveAt(i);
            }
        }
    }

    internal void StopAllOn(GameObject go)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner.GameObject == go)
            {
                _running[i].IsDone = true;
                _running.RemoveAt(i);
            }
        }
    }

    internal void Tick()
    {
        // A step can start or stop routines and so change _running; looping over a copy stays
        // valid, and routines started meanwhile are left for a later tick.
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var coroutine in _snapshot)
        {
            // A routine that yielded in frame 10 has ResumeFrame 11, so even a zero-second wait
            // lasts until the next frame, and a WaitUntil condition is not called before then.
            if (coroutine.IsDone || coroutine.ResumeFrame > _host.Time.FrameCount || !IsReady(coroutine))
            {
                continue;
            }

            coroutine.Waiting = null;
            Advance(coroutine);
        }
    }

    private bool IsReady(Coroutine coroutine)
    {
        switch (coroutine.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return _host.Time.TotalTime >= coroutine.WaitUntilTime;
            case WaitForSecondsRealtime:
                return _host.Time.RealTime >= coroutine.WaitUntilTime;
            case WaitUntil until:
                return until.Condition();
            case Coroutine other:
                return other.IsDone;
            default:
                return true;
        }
    }

    private void Advance(Coroutine coroutine)
    {
        while (coroutine.Stack.Count > 0)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _host.Log.Exception(coroutine.Owner.ToString(), e);
                // An exception ends the whole stack: the outer routines are not resumed and cannot
                // catch it.
                Finish(coroutine);
                return;
            }

            // The step may have stopped its own routine, which is then already off the list and
            // must not record a new wait.
            if (coroutine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // The outer routine goes on at once, in the same frame.
                coroutine.Stack.Pop();
                continue;
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator<object?> nested:
                    coroutine.Stack.Push(nested);
                    continue;
                case WaitForSeconds seconds:
                    coroutine.WaitUntilTime = _host.Time.TotalTime + seconds.Seconds;
                    break;
                case WaitForSecondsRealtime real:
                    coroutine.WaitUntilTime = _host.Time.RealTime + real.Seconds;
                    break;
            }

            // Null and objects of no known wait type end up here too and wait one frame.
            coroutine.Waiting = yielded;
            coroutine.ResumeFrame = _host.Time.FrameCount + 1;
            return;
        }

        Finish(coroutine);
    }

    private void Finish(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        _running.Remove(coroutine);
    }
}
