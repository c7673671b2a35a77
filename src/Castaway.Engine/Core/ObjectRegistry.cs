/*
 * Drives components through Awake, OnEnable, Start, updates, OnDisable and OnDestroy, using flags
 * on the component to record how far it has come. Becoming visible leads through Wake to
 * CallEnable, which queues the component for RunStarts; the update walks skip it until that has
 * marked it started. Update membership and destruction requests are queued as well, and take
 * effect in ApplyPendingOrder and FlushDestroys. Callbacks can re-enter this class, so flags are
 * set before a callback runs and state is checked again after it.
 */
namespace Castaway.Engine.Core;

/// <summary>
/// Keeps the lifecycle of every component: wakes, enables, starts, updates and destroys them.
/// Lists are never changed while they are walked: additions start next frame, destructions
/// happen at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly EngineHost _host;
    private readonly List<Component> _all = new();
    /// <summary>
    /// May hold a component twice, if it was enabled, disabled and enabled again before RunStarts;
    /// the Started check there skips the second entry.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<Component> _updateOrder = new();
    private readonly List<Component> _lateOrder = new();
    private readonly List<Component> _pendingOrder = new();
    private readonly List<Component> _startBatch = new();
    private long _creationCounter;

    internal ObjectRegistry(EngineHost host) => _host = host;

    public int ComponentCount => _all.Count;

    internal long NextCreationOrder() => ++_creationCounter;

    internal void OnComponentAdded(Component component)
    {
        _all.Add(component);
        if (component is IUpdatable or ILateUpdatable)
        {
            // Joins the frame's update lists before the next walk, never during one.
            _pendingOrder.Add(component);
        }

        // A component on a hidden object or in a scene still loading is only recorded here;
        // OnHierarchyActiveChanged or ActivateScene wakes it later.
        var go = component.GameObject;
        if (go.Live && go.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>Wakes every active object of a scene that has just become live, before any first frame.</summary>
    internal void ActivateScene(Scene scene)
    {
        // Collected before waking, because an Awake may add objects or components and so change
        // the lists being walked.
        var batch = new List<Component>();
        scene.Walk(go =>
        {
            if (go.ActiveInHierarchy)
            {
                batch.AddRange(go.Components);
            }
        });
        foreach (var component in batch)
        {
            // Checked again because an Awake earlier in the batch may have hidden or destroyed
            // this one.
            if (!component.Destroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    /// <summary>
    /// Gives a hidden object's components the lifecycle of new ones: awoken again when shown,
    /// started the frame after, and ordered as just made.
    /// </summary>
    internal void Renew(GameObject go)
    {
        // The object must already be hidden, so that CallDisable has cleared EnabledCalled. If
        // that were still set, CallEnable would return early and the component would not be queued
        // for its new Start.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.Awoken = false;
            component.Started = false;
            component.CreationOrder = NextCreationOrder();
            if (component is IUpdatable or ILateUpdatable && !component.Reordered)
            {
                // Moved at the next walk's start, never during one (this may run inside an update).
                component.Reordered = true;
                _pendingOrder.Add(component);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Renew(children[i]);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go)
    {
        if (!go.Live)
        {
            return;
        }

        var active = go.ActiveInHierarchy;
        if (!active)
        {
            _host.Coroutines.StopAllOn(go);
        }

        // By index, not a copy: showing and hiding objects happens every frame and must not allocate.
        // What a callback adds lands at the end and is seen too; removal waits for the frame's end.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (active)
            {
                Wake(components[i]);
            }
            else
            {
                CallDisable(components[i]);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A child switched off by its own flag was hidden before and stays hidden, so its
            // branch saw no change and is skipped.
            if (children[i].ActiveSelf)
            {
                OnHierarchyActiveChanged(children[i]);
            }
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // Before Awake the change needs no callback, since Wake reads Enabled itself. On a hidden
        // object it takes effect when the object is shown.
        if (!component.GameObject.Live || !component.GameObject.ActiveInHierarchy || !component.Awoken)
        {
            return;
        }

        if (component.Enabled)
        {
            CallEnable(component);
        }
        else
        {
            CallDisable(component);
        }
    }

    private void Wake(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set before the call, so an Awake that hides and shows its own object cannot run a
            // second time.
            component.Awoken = true;
            Invoke(component, static c => c.Awake());
            // Awake may have hidden or destroyed its own object; OnEnable must not follow then.
            if (component.Destroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled)
        {
            CallEnable(component);
        }
    }

    private void CallEnable(Component component)
    {
        // EnabledCalled pairs the callbacks: OnEnable is not repeated without an OnDisable
        // between, and CallDisable ignores a component that was not enabled.
        if (component.EnabledCalled || component.Destroyed)
        {
            return;
        }

        component.EnabledCalled = true;
        Invoke(component, static c => c.OnEnable());
        if (!component.Started)
        {
            _pendingStart.Add(component);
        }

        _host.Physics.OnComponentActiveChanged(component);
    }

    private void CallDisable(Component component)
    {
        if (!component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = false;
        Invoke(component, static c => c.OnDisable());
        _host.Physics.OnComponentActiveChanged(component);
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        // The queue is moved out first, so components enabled by a Start wait for the next call
        // instead of changing the list being walked. The batch list is reused, so this method must
        // not be called from within a Start.
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var component in _startBatch)
        {
            // Dropping a disabled component loses nothing: it is still not started, so CallEnable
            // queues it again.
            if (component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.Started = true;
            Invoke(component, static c => c.Start());
        }
    }

    internal void RunUpdates()
    {
        ApplyPendingOrder();
        foreach (var component in _updateOrder)
        {
            // Tested at each component's turn, so one hidden by an earlier update in this walk is
            // skipped at once. The catch sits inside the loop so that a fault costs only that
            // component's update.
            if (component.Started && component.IsActiveAndEnabled)
            {
                try
                {
                    ((IUpdatable)component).Update();
                }
                catch (Exception e)
                {
                    _host.Log.Exception(component.ToString(), e);
                }
            }
        }
    }

    internal void RunLateUpdates()
    {
        // Components made during the updates enter the late list here, but stay idle until
        // RunStarts has started them.
        ApplyPendingOrder();
        foreach (var component in _lateOrder)
        {
            if (component.Started && component.IsActiveAndEnabled)
            {
                try
                {
                    ((ILateUpdatable)component).LateUpdate();
                }
                catch (Exception e)
                {
                    _host.Log.Exception(component.ToString(), e);
                }
            }
        }
    }

    /// <summary>
    /// Only queues the request: Destroyed stays false and the object keeps running until
    /// FlushDestroys.
    /// </summary>
    internal void Destroy(GameObject go)
    {
        if (!go.Destroyed && !_pendingDestroy.Contains(go))
        {
            _pendingDestroy.Add(go);
        }
    }

    internal void Destroy(Component component)
    {
        if (!component.Destroyed && !_pendingComponentDestroy.Contains(component))
        {
            _pendingComponentDestroy.Add(component);
        }
    }

    /// <summary>Destroys at once (scene unload): no waiting for the end of the frame.</summary>
    internal void DestroyImmediate(GameObject go)
    {
        if (go.Destroyed)
        {
            return;
        }

        // Children go first, and from a copy, because each one removes itself from this list as it
        // is destroyed.
        foreach (var child in go.Children.ToArray())
        {
            DestroyImmediate(child);
        }

        _host.Coroutines.StopAllOn(go);
        foreach (var component in go.Components.ToArray())
        {
            DestroyComponentNow(component);
        }

        go.Destroyed = true;
        if (go.Parent != null)
        {
            go.Parent.RemoveChildEntry(go);
        }
        else
        {
            go.Scene.RemoveRoot(go);
        }
    }

    internal void FlushDestroys()
    {
        // An OnDestroy may request more destructions, so this repeats until both queues are empty.
        // Each queue is copied and cleared first, leaving it free to take new requests.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            var objects = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var go in objects)
            {
                DestroyImmediate(go);
            }

            var components = _pendingComponentDestroy.ToArray();
            _pendingComponentDestroy.Clear();
            foreach (var component in components)
            {
                // Does nothing if the owner's destruction already covered this component; the
                // entry is still removed from the owner's list.
                DestroyComponentNow(component);
                component.GameObject.RemoveComponentEntry(component);
            }
        }
    }

    /// <summary>
    /// Must not run during an update walk, because it removes from the lists being walked.
    /// OnDisable comes before the Destroyed flag and OnDestroy after it.
    /// </summary>
    private void DestroyComponentNow(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        _host.Coroutines.StopAll(component);
        CallDisable(component);
        component.Destroyed = true;
        // A component that was never awoken, such as one on an object never shown, gets no
        // OnDestroy.
        if (component.Awoken)
        {
            Invoke(component, static c => c.OnDestroy());
        }

        _host.Physics.OnComponentDestroyed(component);
        _all.Remove(component);
        if (component is IUpdatable)
        {
            _updateOrder.Remove(component);
        }

        if (component is ILateUpdatable)
        {
            _lateOrder.Remove(component);
        }

        // Otherwise the next ApplyPendingOrder would put a destroyed component into the update
        // lists.
        _pendingOrder.Remove(component);
    }

    /// <summary>Calls a lifecycle step; a fault is logged with the object and component and the game goes on.</summary>
    private void Invoke(Component component, Action<Component> step)
    {
        // Flags the caller set beforehand are not rolled back: a component whose Awake throws
        // counts as awoken and goes on to OnEnable.
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            _host.Log.Exception(component.ToString(), e);
        }
    }

    /// <summary>
    /// Runs lazily over the live list, hidden components included. Adding a component or flushing
    /// destructions during the loop makes its next step throw, so copy the results first if the
    /// loop body may do that.
    /// </summary>
    public IEnumerable<T> AllComponents<T>() where T : class
    {
        foreach (var component in _all)
        {
            if (component is T match && !component.Destroyed)
            {
                yield return match;
            }
        }
    }

    private void ApplyPendingOrder()
    {
        if (_pendingOrder.Count == 0)
        {
            return;
        }

        foreach (var component in _pendingOrder)
        {
            var renewed = component.Reordered;
            component.Reordered = false;
            if (component is IUpdatable)
            {
                if (renewed)
                {
                    // A renewed component may still have an entry at its old place, which must go
                    // before it is inserted by its new creation order.
                    _updateOrder.Remove(component);
                }

                InsertOrdered(_updateOrder, component);
            }

            if (component is ILateUpdatable)
            {
                if (renewed)
                {
                    _lateOrder.Remove(component);
                }

                InsertOrdered(_lateOrder, component);
            }
        }

        _pendingOrder.Clear();
    }

    /// <summary>Keeps the list ordered by priority, then creation: new components usually go at the end.</summary>
    private static void InsertOrdered(List<Component> list, Component component)
    {
        // Searches from the end. With (priority, creation) entries (0, 1), (0, 3), (10, 2), a new
        // (0, 4) passes the last one and lands at index 2.
        var index = list.Count;
        while (index > 0 && Compare(list[index - 1], component) > 0)
        {
            index--;
        }

        list.Insert(index, component);
    }

    /// <summary>
    /// Lower priority values run first; creation order, unique per component, settles ties.
    /// </summary>
    private static int Compare(Component a, Component b) => a.UpdatePriority != b.UpdatePriority
        ? a.UpdatePriority.CompareTo(b.UpdatePriority)
        : a.CreationOrder.CompareTo(b.CreationOrder);
}
