using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Input;
using Castaway.Engine.Physics;
using Castaway.Engine.Storage;
using Castaway.Engine.UI;

namespace Castaway.Engine.Core;

/// <summary>
/// One running game: the frame loop and the services the game expects of its platform.
/// The desktop window and the headless runner both drive it through <see cref="Step"/>.
/// </summary>
public sealed class EngineHost
{
    private readonly Dictionary<Type, object> _singletons = new();

    public EngineHost(ContentStore content, ISaveStore save, IPreferenceStore preferences, EngineLog? log = null, int seed = 0)
    {
        Content = content;
        Save = save;
        Preferences = preferences;
        Log = log ?? new EngineLog();
        Random = new GameRandom(seed == 0 ? Environment.TickCount : seed);
        Time = new GameTime();
        Objects = new ObjectRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        UI = new UIEventSystem(this);
        Audio = new AudioMixer();
        Network = new NetworkStatus();
    }

    public GameTime Time { get; }

    public ObjectRegistry Objects { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public UIEventSystem UI { get; }

    public AudioMixer Audio { get; }

    public NetworkStatus Network { get; }

    public ContentStore Content { get; }

    public ISaveStore Save { get; }

    public IPreferenceStore Preferences { get; }

    public EngineLog Log { get; }

    public GameRandom Random { get; }

    /// <summary>Window (or headless frame buffer) size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Frames per second the loop aims for; the game sets it at start-up.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>A frame rate forced from the command line; the game's own setting yields to it.</summary>
    public int? FrameRateOverride { get; set; }

    public bool VSync { get; set; }

    /// <summary>Whether the window should fill the screen (F11 switches it; the window follows).</summary>
    public bool FullScreen { get; set; }

    /// <summary>How the window takes a size asked of it at once (set by the window; without one the screen just is that size).</summary>
    public Action<int, int>? ScreenResizer { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the application goes to the background (true) or comes back (false), before the listeners hear it.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised when the application quits (its state is written), before the listeners hear it.</summary>
    public event Action? ApplicationQuitting;

    /// <summary>Makes the screen this size now, before the frame goes on (a replay's recorded window size).</summary>
    public void ResizeScreen(int width, int height)
    {
        if (ScreenResizer != null)
        {
            ScreenResizer(width, height);
            return;
        }

        FullScreen = false;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Runs one frame of logic.</summary>
    public void Step(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Scenes.Tick();
        Objects.RunStarts();
        Physics.Step(Time.DeltaTime);
        UI.Process();
        Objects.RunUpdates();
        Coroutines.Tick();
        Objects.RunLateUpdates();
        Objects.FlushDestroys();
        Input.EndFrame();
    }

    public void Destroy(GameObject go) => Objects.Destroy(go);

    public void Destroy(Component component) => Objects.Destroy(component);

    /// <summary>
    /// Shows a hidden object again as a newly made one would appear (for objects kept for reuse
    /// instead of being destroyed and made again): placed after its siblings, where a new object
    /// goes, and every component of it and its children is awoken and enabled now and started
    /// next frame, updating only from then on and after every older component.
    /// </summary>
    public void Renew(GameObject go)
    {
        if (go.ActiveSelf)
        {
            throw new InvalidOperationException($"{go.Name}: only a hidden object can be shown again as new");
        }

        go.SetAsLastSibling();
        Objects.Renew(go);
        go.SetActive(true);
    }

    public GameObject CreateObject(string name, GameObject? parent = null) =>
        parent != null ? parent.Scene.CreateObject(name, parent) : Scenes.ActiveScene.CreateObject(name);

    /// <summary>First active component of that type in the loaded scenes (see <see cref="InLookupOrder"/>).</summary>
    public T? FindObjectOfType<T>() where T : class => InLookupOrder(0, static (scene, _) => FindIn<T>(scene));

    /// <summary>
    /// A single instance looked up on first use and cached, as the game's managers are;
    /// logs "is nothing" after the class name when there is none.
    /// </summary>
    public T? Single<T>() where T : Component
    {
        if (_singletons.TryGetValue(typeof(T), out var cached) && cached is T { Destroyed: false } live)
        {
            return live;
        }

        var found = FindObjectOfType<T>();
        if (found == null)
        {
            Log.Error(typeof(T).Name + " is nothing");
            _singletons.Remove(typeof(T));
            return null;
        }

        _singletons[typeof(T)] = found;
        return found;
    }

    /// <summary>An active object by name in the loaded scenes (see <see cref="InLookupOrder"/>).</summary>
    public GameObject? FindObject(string name) => InLookupOrder(name, static (scene, n) => FindNamed(scene, n));

    public void NotifyApplicationPause(bool paused)
    {
        ApplicationPaused?.Invoke(paused);
        foreach (var listener in Objects.AllComponents<IApplicationListener>().ToArray())
        {
            if (listener is Component { IsActiveAndEnabled: true } component)
            {
                try
                {
                    listener.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    Log.Exception(component.ToString(), e);
                }
            }
        }
    }

    public void NotifyApplicationQuit()
    {
        ApplicationQuitting?.Invoke();
        foreach (var listener in Objects.AllComponents<IApplicationListener>().ToArray())
        {
            if (listener is Component { IsActiveAndEnabled: true } component)
            {
                try
                {
                    listener.OnApplicationQuit();
                }
                catch (Exception e)
                {
                    Log.Exception(component.ToString(), e);
                }
            }
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Every lookup walks the persistent objects first, then the active scene: the game's single
    /// managers live there, and a copy that a scene brings along is never found in their place.
    /// </summary>
    private TResult? InLookupOrder<TState, TResult>(TState state, Func<Scene, TState, TResult?> find) where TResult : class =>
        find(Scenes.Persistent, state) ?? find(Scenes.ActiveScene, state);

    private static T? FindIn<T>(Scene scene) where T : class
    {
        foreach (var root in scene.RootList)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindNamed(Scene scene, string name)
    {
        foreach (var root in scene.RootList)
        {
            var found = FindActiveNamed(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActiveNamed(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        foreach (var child in go.Children)
        {
            var found = FindActiveNamed(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
