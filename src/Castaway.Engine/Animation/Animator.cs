using System.Collections.Concurrent;
using System.Reflection;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Engine.Animation;

/// <summary>
/// An animation state machine on a sprite: states by name, triggers, float and bool parameters,
/// and named moments that call a public method of that name on the object's components.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    /// <summary>
    /// Every host and every test class shares it, on whatever thread they run: concurrent, and the
    /// methods are bound once as delegates so a moment costs a call, not a reflective invoke.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Handlers = new();

    private static readonly MethodInfo BindMethod = typeof(Animator).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _time;
    private bool _momentsBound;

    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (UI animations that play while the clock is stopped).</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentStateName => _current?.Name;

    /// <summary>Time in the current state as a fraction of its clip's length (grows past 1 for loops).</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = _current?.ClipFor(this);
            return clip == null ? 0f : _time / clip.Length;
        }
    }

    public AnimatorState AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        DefaultState ??= state.Name;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Every picture the states' clips show.</summary>
    public void CollectTextures(ICollection<Texture> into)
    {
        foreach (var state in _states.Values)
        {
            state.CollectTextures(into);
        }
    }

    public override void OnEnable()
    {
        if (_current == null && DefaultState != null)
        {
            Play(DefaultState);
        }
    }

    /// <summary>The moments' methods are looked up now, as the object starts, not the first time one passes mid-walk.</summary>
    public override void Start()
    {
        // Once: a reused object starts again with the same components.
        if (_momentsBound)
        {
            return;
        }

        _momentsBound = true;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in _states.Values)
        {
            state.CollectEventNames(names);
        }

        foreach (var name in names)
        {
            foreach (var component in GameObject.Components)
            {
                HandlerFor(component, name);
            }
        }
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Host.Log.Warning($"{GameObject.Name}: animator has no state '{stateName}'");
            return;
        }

        _current = state;
        var clip = state.ClipFor(this);
        _time = clip == null ? 0f : normalizedTime * clip.Length;
        Apply(clip);
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    public void Update()
    {
        if (_current == null)
        {
            return;
        }

        var clip = _current.ClipFor(this);
        var delta = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed * _current.Speed;
        var before = _time;
        _time += delta;
        if (clip != null)
        {
            FireEvents(clip, before, _time);
            if (_current == null)
            {
                return;
            }
        }

        var transitions = _current.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (Passes(transition, clip))
            {
                if (transition.Trigger != null)
                {
                    _triggers.Remove(transition.Trigger);
                }

                Play(transition.Target);
                return;
            }
        }

        Apply(_current.ClipFor(this));
    }

    private bool Passes(AnimatorTransition transition, AnimationClip? clip)
    {
        if (transition.Trigger != null && !_triggers.Contains(transition.Trigger))
        {
            return false;
        }

        if (transition.Condition != null && !transition.Condition(this))
        {
            return false;
        }

        if (transition.ExitTime is { } exit && (clip == null || _time / clip.Length < exit))
        {
            return false;
        }

        return transition.Trigger != null || transition.Condition != null || transition.ExitTime != null;
    }

    private void Apply(AnimationClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        var local = clip.Loop ? _time % clip.Length : Math.Min(_time, clip.Length);
        if (clip.Frames.Count > 0 && GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = clip.SpriteAt(local);
        }

        clip.Track?.Invoke(GameObject, local);
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }

        if (!clip.Loop)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (time, name) = events[i];
                if (time > from && time <= to || (from == 0 && time == 0))
                {
                    Send(name);
                }
            }

            return;
        }

        var length = clip.Length;
        var pass = MathF.Floor(from / length);
        var end = MathF.Floor(to / length);
        for (var p = pass; p <= end; p++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (time, name) = events[i];
                var absolute = p * length + time;
                if (absolute > from && absolute <= to)
                {
                    Send(name);
                }
            }
        }
    }

    /// <summary>Calls the public parameterless method of that name on every component of the object.</summary>
    private void Send(string name)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var handler = HandlerFor(component, name);
            if (handler == null)
            {
                continue;
            }

            try
            {
                handler(component);
            }
            catch (Exception e)
            {
                Host.Log.Exception(component.ToString(), e);
            }
        }
    }

    private static Action<Component>? HandlerFor(Component component, string name) =>
        Handlers.GetOrAdd((component.GetType(), name), static key => Find(key.Type, key.Name));

    private static Action<Component>? Find(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return method == null ? null : (Action<Component>)BindMethod.MakeGenericMethod(type).Invoke(null, new object[] { method })!;
    }

    /// <summary>An open delegate over the method, so the call needs no reflection.</summary>
    private static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        if (method.ReturnType == typeof(void))
        {
            var call = method.CreateDelegate<Action<T>>();
            return component => call((T)component);
        }

        // A method that returns something is still called for the moment; the value is dropped.
        return component =>
        {
            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        };
    }
}
