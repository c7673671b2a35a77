/*
 * Builds the scene tree from nodes that carry components and a local transform. World position,
 * scale and rotation are not stored: reads climb the parents, while a local change sends a version
 * bump down the subtree. An object is listed either under its parent or among its scene's roots,
 * and SetParent keeps that entry, Parent and Scene in step. Activity changes and new components
 * are passed to Host.Objects, which may run component callbacks before SetActive, SetParent or
 * AddComponent returns.
 */
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Core;

/// <summary>A named node of a scene: transform, active flag, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    internal GameObject(EngineHost host, Scene scene, string name)
    {
        Host = host;
        Scene = scene;
        Name = name;
    }

    public EngineHost Host { get; }

    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool Destroyed { get; internal set; }

    /// <summary>True once the object's scene has been activated (objects of a scene still loading are not live).</summary>
    public bool Live => Scene.IsLive && !Destroyed;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Climbs towards the root, so one inactive ancestor hides the whole branch while descendants
    /// keep their own flags.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>Bumped whenever this object or an ancestor moves; renderers and colliders compare it.</summary>
    public int TransformVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            TransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            TransformChanged();
        }
    }

    /// <summary>Rotation about the view axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            TransformChanged();
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public float Rotation => Parent == null ? _localRotation : Parent.Rotation + _localRotation;

    /// <summary>
    /// Scales, rotates, then translates. With this object at (10, 0, 0), scale 2 and rotation 90,
    /// local (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), then world (10, 2, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var radians = MathHelper.ToRadians(Rotation);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return Position + rotated;
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: for the same object, world (10, 2, 0) gives offset
    /// (0, 2, 0), turned by -90 to (2, 0, 0), divided to (1, 0, 0). An axis with scale 0 has no
    /// inverse and yields 0 instead of infinity or NaN.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = world - Position;
        var radians = -MathHelper.ToRadians(Rotation);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var rotated = new Vector3(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos, offset.Z);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : rotated.X / scale.X,
            scale.Y == 0 ? 0 : rotated.Y / scale.Y,
            scale.Z == 0 ? 0 : rotated.Z / scale.Z);
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == this || Parent == parent)
        {
            return;
        }

        // Both values depend on the old parent chain, so they are read before any link changes.
        var world = Position;
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        if (parent == null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            if (Parent == null)
            {
                Scene.RemoveRoot(this);
            }

            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }

        // Assigned after the list edits, because they use the old Parent to choose which list to
        // leave.
        Parent = parent;
        if (keepWorldPosition)
        {
            Position = world;
        }
        else
        {
            TransformChanged();
        }

        // Compares effective activity: moving an active object under a hidden parent triggers the
        // disable callbacks, while moving it between two visible parents triggers none.
        if (wasActive != ActiveInHierarchy)
        {
            Host.Objects.OnHierarchyActiveChanged(this);
        }
    }

    /// <summary>Puts this object before or after its siblings (draw order of UI, front = last).</summary>
    public void SetAsLastSibling()
    {
        var list = Parent?._children ?? Scene.RootList;
        // Remove doubles as a membership test: an object missing from the list is not inserted.
        if (list.Remove(this))
        {
            list.Add(this);
        }
    }

    public void SetAsFirstSibling()
    {
        var list = Parent?._children ?? Scene.RootList;
        if (list.Remove(this))
        {
            list.Insert(0, this);
        }
    }

    public int SiblingIndex => (Parent?._children ?? Scene.RootList).IndexOf(this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        // Under a hidden parent the flag is stored but effective activity stays false, so nothing
        // is notified; the registry reaches this object when the parent is shown.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        if (was != ActiveInHierarchy)
        {
            Host.Objects.OnHierarchyActiveChanged(this);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Owner and creation order must be set first: on a live, active object OnComponentAdded
        // runs Awake, and OnEnable if enabled, before this method returns. Values the caller
        // assigns afterwards come too late for them.
        component.GameObject = this;
        component.CreationOrder = Host.Objects.NextCreationOrder();
        _components.Add(component);
        Host.Objects.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, an object's own matches before those of its
    /// children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.Destroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Finds a descendant by name, depth first (inactive ones included).</summary>
    public GameObject? FindChild(string name)
    {
        // A match deep inside an earlier child wins over a direct child that comes later in the
        // list.
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindChild(name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    internal void RefreshComponentState(Component component) => Host.Objects.OnComponentEnabledChanged(component);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void RemoveChildEntry(GameObject child) => _children.Remove(child);

    private void MoveToScene(Scene scene)
    {
        // Stopping here relies on a subtree sharing one scene: if this object is already there,
        // its descendants are too.
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void MoveRootToScene(Scene scene)
    {
        // Must come before MoveToScene, which replaces Scene and with it the root list to leave.
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    private void TransformChanged()
    {
        TransformVersion++;
        foreach (var child in _children)
        {
            child.TransformChanged();
        }
    }

    public override string ToString() => Name;
}
