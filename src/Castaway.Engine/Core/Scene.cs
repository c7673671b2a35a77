namespace Castaway.Engine.Core;

/// <summary>A loaded scene: its root objects. The persistent scene holds objects that survive scene changes.</summary>
public sealed class Scene
{
    internal Scene(EngineHost host, string name, bool persistent)
    {
        Host = host;
        Name = name;
        IsPersistent = persistent;
    }

    public EngineHost Host { get; }

    public string Name { get; }

    public bool IsPersistent { get; }

    /// <summary>False while the scene is being built behind the loading screen; objects wake when it turns true.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    internal List<GameObject> RootList { get; } = new();

    public IReadOnlyList<GameObject> RootObjects => RootList;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(Host, this, name);
        if (parent == null)
        {
            RootList.Add(go);
        }
        else
        {
            go.SetParent(parent);
        }

        return go;
    }

    internal void AddRoot(GameObject go)
    {
        if (!RootList.Contains(go))
        {
            RootList.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => RootList.Remove(go);

    /// <summary>Depth-first walk of every object of the scene, inactive ones included.</summary>
    public void Walk(Action<GameObject> visit)
    {
        foreach (var root in RootList.ToArray())
        {
            WalkFrom(root, visit);
        }
    }

    private static void WalkFrom(GameObject go, Action<GameObject> visit)
    {
        visit(go);
        foreach (var child in go.Children.ToArray())
        {
            WalkFrom(child, visit);
        }
    }

    public override string ToString() => Name;
}
