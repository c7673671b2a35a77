using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Engine.Core;

/// <summary>Loads scenes by name, one active at a time, plus the persistent scene that survives changes.</summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<SceneLoadOperation> _loads = new();
    private ISceneSource? _source;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene(host, "DontDestroyOnLoad", persistent: true) { IsLive = true };
        ActiveScene = new Scene(host, "", persistent: false) { IsLive = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Stopwatch timestamp of the last load request: scene-change times are measured from it.</summary>
    public long LoadRequestedTimestamp { get; private set; }

    /// <summary>Preparation on a worker thread (the window); off for deterministic headless runs.</summary>
    public bool BackgroundLoading { get; set; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void SetSource(ISceneSource source) => _source = source;

    public bool HasScene(string name) => _source?.HasScene(name) == true;

    /// <summary>Loads at once (start-up and tests).</summary>
    public void LoadScene(string name)
    {
        var operation = LoadSceneAsync(name);
        if (operation.Preparation != null)
        {
            operation.Prepared = operation.Preparation.GetAwaiter().GetResult();
        }

        Activate(operation);
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (_source == null || !_source.HasScene(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not in the game's scene list");
        }

        LoadRequestedTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        var operation = new SceneLoadOperation(name);
        var source = _source;
        if (BackgroundLoading)
        {
            operation.Preparation = Task.Run(() => source.Prepare(name));
        }
        else
        {
            operation.Prepared = source.Prepare(name);
        }

        _loads.Add(operation);
        return operation;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene != Persistent)
        {
            root.MoveRootToScene(Persistent);
        }
    }

    /// <summary>Called once per frame: completes preparations and activates what is allowed.</summary>
    internal void Tick()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var operation = _loads[i];
            try
            {
                if (operation.Prepared == null && operation.Preparation is { IsCompleted: true } task)
                {
                    operation.Prepared = task.GetAwaiter().GetResult();
                }

                if (operation.Prepared != null && operation.AllowSceneActivation)
                {
                    Activate(operation);
                    i--;
                }
            }
            catch (Exception e)
            {
                // A scene that cannot be read or built ends its load as failed: whoever waits on it goes on.
                _host.Log.Exception($"loading scene {operation.SceneName}", e);
                _loads.Remove(operation);
                operation.Failure = e;
                operation.IsDone = true;
                i--;
            }
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        _loads.Remove(operation);
        var old = ActiveScene;
        var leaving = new HashSet<Texture>();
        SceneTextures.Collect(old, leaving);
        foreach (var root in old.RootList.ToArray())
        {
            _host.Objects.DestroyImmediate(root);
        }

        old.IsUnloaded = true;
        old.IsLive = false;
        if (old.Name.Length > 0)
        {
            SceneUnloaded?.Invoke(old);
        }

        var scene = new Scene(_host, operation.SceneName, persistent: false);
        _source!.Build(scene, operation.Prepared!);
        ActiveScene = scene;
        scene.IsLive = true;
        _host.Objects.ActivateScene(scene);
        operation.IsDone = true;
        ReleaseLeftBehind(leaving, scene);
        _host.Log.Info($"scene loaded: {scene.Name}");
        ActiveSceneChanged?.Invoke(old, scene);
        SceneLoaded?.Invoke(scene);

        // The screen is dark and the new scene's pictures are in (the window preloads them when told
        // of the load): the right moment to give the buffers left over back to the system.
        if (leaving.Count > 0)
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }
    }

    /// <summary>The pictures only the scene left behind shows are freed: a tour of the island does not pile them up.</summary>
    private void ReleaseLeftBehind(HashSet<Texture> leaving, Scene next)
    {
        if (leaving.Count == 0)
        {
            return;
        }

        var kept = new HashSet<Texture>();
        SceneTextures.Collect(next, kept);
        SceneTextures.Collect(Persistent, kept);
        foreach (var texture in leaving)
        {
            if (!kept.Contains(texture))
            {
                _host.Content.Release(texture);
            }
        }
    }

    /// <summary>Releases what nothing references any more (textures of scenes left behind).</summary>
    public void UnloadUnusedAssets() => _host.Content.ReleaseUnused();
}
