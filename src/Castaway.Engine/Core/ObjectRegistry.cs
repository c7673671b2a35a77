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
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private Component[] _updateOrder = Array.Empty<Component>();
    private Component[] _lateOrder = Array.Empty<Component>();
    private readonly List<Component> _startBatch = new();
    private bool _orderDirty;
    private long _creationCounter;

    internal ObjectRegistry(EngineHost host) => _host = host;

    public int ComponentCount => _all.Count;

    internal long NextCreationOrder() => ++_creationCounter;

    internal void OnComponentAdded(Component component)
    {
        _all.Add(component);
        _orderDirty = true;
        var go = component.GameObject;
        if (go.Live && go.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>Wakes every active object of a scene that has just become live, before any first frame.</summary>
    internal void ActivateScene(Scene scene)
    {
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
            if (!component.Destroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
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

        foreach (var component in go.Components.ToArray())
        {
            if (active)
            {
                Wake(component);
            }
            else
            {
                CallDisable(component);
            }
        }

        foreach (var child in go.Children.ToArray())
        {
            if (child.ActiveSelf)
            {
                OnHierarchyActiveChanged(child);
            }
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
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
            component.Awoken = true;
            Invoke(component, static c => c.Awake());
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

        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var component in _startBatch)
        {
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
        RebuildOrderIfNeeded();
        foreach (var component in _updateOrder)
        {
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
        RebuildOrderIfNeeded();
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
                DestroyComponentNow(component);
                component.GameObject.RemoveComponentEntry(component);
            }
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        _host.Coroutines.StopAll(component);
        CallDisable(component);
        component.Destroyed = true;
        if (component.Awoken)
        {
            Invoke(component, static c => c.OnDestroy());
        }

        _host.Physics.OnComponentDestroyed(component);
        _all.Remove(component);
        _orderDirty = true;
    }

    /// <summary>Calls a lifecycle step; a fault is logged with the object and component and the game goes on.</summary>
    private void Invoke(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            _host.Log.Exception(component.ToString(), e);
        }
    }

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

    private void RebuildOrderIfNeeded()
    {
        if (!_orderDirty)
        {
            return;
        }

        _orderDirty = false;
        _updateOrder = Ordered<IUpdatable>();
        _lateOrder = Ordered<ILateUpdatable>();
    }

    private Component[] Ordered<T>()
    {
        var list = new List<Component>();
        foreach (var component in _all)
        {
            if (component is T)
            {
                list.Add(component);
            }
        }

        list.Sort(static (a, b) => a.UpdatePriority != b.UpdatePriority
            ? a.UpdatePriority.CompareTo(b.UpdatePriority)
            : a.CreationOrder.CompareTo(b.CreationOrder));
        return list.ToArray();
    }
}
