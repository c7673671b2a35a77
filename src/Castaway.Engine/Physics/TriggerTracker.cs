using Castaway.Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Castaway.Engine.Physics;

/// <summary>
/// Finds which trigger pairs overlap after each sub-step, queues enters and exits, and tells the
/// listeners once the whole step is over, so game code never runs inside the solver.
/// Overlaps are tested here rather than taken from the solver's contacts so that kinematic
/// bodies meet static triggers too.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly EngineHost _host;
    private readonly QueryReportFixtureDelegate _onCandidate;
    private readonly List<TriggerNotice> _notices = new();
    private readonly List<(ITriggerListener Listener, Collider2D Other)> _calls = new();
    private List<TriggerPair> _current = new();
    private List<TriggerPair> _found = new();
    private Fixture? _probe;
    private Transform _probeTransform;

    public TriggerTracker(EngineHost host)
    {
        _host = host;
        _onCandidate = OnCandidate;
    }

    /// <summary>Compares this sub-step's overlaps with the last ones.</summary>
    public void Detect(World world, List<PhysicsBody> bodies)
    {
        _found.Clear();
        foreach (var body in bodies)
        {
            if (!body.IsMoving)
            {
                continue;
            }

            body.Body.GetTransform(out _probeTransform);
            foreach (var collider in body.Colliders)
            {
                foreach (var fixture in collider.Fixtures)
                {
                    _probe = fixture;
                    // The fixture's own cached box can lag behind a teleport; the shape's box cannot.
                    fixture.Shape.ComputeAABB(out var bounds, ref _probeTransform, 0);
                    world.QueryAABB(_onCandidate, ref bounds);
                }
            }
        }

        _probe = null;
        foreach (var pair in _found)
        {
            if (!_current.Contains(pair))
            {
                Queue(pair, enter: true);
            }
        }

        foreach (var pair in _current)
        {
            if (!_found.Contains(pair))
            {
                Queue(pair, enter: false);
            }
        }

        (_current, _found) = (_found, _current);
    }

    /// <summary>Ends the overlaps of a collider that is leaving the simulation.</summary>
    public void Forget(Collider2D collider)
    {
        for (var i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            if (pair.Involves(collider))
            {
                Queue(pair, enter: false);
                _current.RemoveAt(i);
                i--;
            }
        }
    }

    public void Dispatch()
    {
        // A listener may end overlaps (a query re-syncs the world), which queues more notices.
        for (var i = 0; i < _notices.Count; i++)
        {
            Tell(_notices[i]);
        }

        _notices.Clear();
    }

    private void Tell(TriggerNotice notice)
    {
        _calls.Clear();
        Gather(notice.Pair.A, notice.BodyObjectA, notice.Pair.B);
        Gather(notice.Pair.B, notice.BodyObjectB, notice.Pair.A);
        foreach (var (listener, other) in _calls)
        {
            var component = (Component)listener;
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (notice.Enter)
                {
                    listener.OnTriggerEnter2D(other);
                }
                else
                {
                    listener.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                _host.Log.Exception(component.ToString(), e);
            }
        }
    }

    private void Gather(Collider2D collider, GameObject? bodyObject, Collider2D other)
    {
        GatherOn(collider.GameObject, other);
        if (bodyObject != null && bodyObject != collider.GameObject)
        {
            GatherOn(bodyObject, other);
        }
    }

    private void GatherOn(GameObject go, Collider2D other)
    {
        // By index: an interface's enumerator is an object, and this runs at every enter and exit.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener listener)
            {
                _calls.Add((listener, other));
            }
        }
    }

    private void Queue(TriggerPair pair, bool enter)
    {
        _notices.Add(new TriggerNotice(pair, pair.A.Body?.Owner, pair.B.Body?.Owner, enter));
    }

    private bool OnCandidate(Fixture candidate)
    {
        var probe = _probe!;
        if (candidate.Body == probe.Body || (!probe.IsSensor && !candidate.IsSensor))
        {
            return true;
        }

        candidate.Body.GetTransform(out var candidateTransform);
        if (!ShapeOverlap.Test(probe.Shape, ref _probeTransform, candidate.Shape, ref candidateTransform))
        {
            return true;
        }

        var pair = TriggerPair.Of((Collider2D)probe.Tag, (Collider2D)candidate.Tag);
        if (!_found.Contains(pair))
        {
            _found.Add(pair);
        }

        return true;
    }
}
