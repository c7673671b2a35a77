namespace Castaway.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time the object is active in a live scene. For a
/// newly loaded scene every object is awoken before any object gets its first frame.</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled (right after Awake the first time).</item>
/// <item><see cref="Start"/> once, before its first frame.</item>
/// <item>every frame: trigger enter/exit (<see cref="ITriggerListener"/>), <see cref="IUpdatable.Update"/>,
/// its routines, <see cref="ILateUpdatable.LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when it becomes inactive; routines stop with the object.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Application pause and quit reach components that implement <see cref="IApplicationListener"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public EngineHost Host => GameObject.Host;

    public GameTime Time => GameObject.Host.Time;

    public string Name => GameObject.Name;

    /// <summary>Components added earlier run earlier; a lower priority runs first.</summary>
    public int UpdatePriority { get; set; }

    internal long CreationOrder { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Renewed (see <see cref="EngineHost.Renew"/>): to be moved to its new place in the update lists.</summary>
    internal bool Reordered { get; set; }

    public bool Destroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.RefreshComponentState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject is { ActiveInHierarchy: true, Live: true };

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Coroutine StartCoroutine(IEnumerator<object?> routine) => Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Host.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name}/{GetType().Name}";
}
