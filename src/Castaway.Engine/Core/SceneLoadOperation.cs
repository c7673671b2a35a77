namespace Castaway.Engine.Core;

/// <summary>A scene load under way. The new scene replaces the old one only once activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>0.9 when prepared and waiting for activation, 1 when done (as engines usually report it).</summary>
    public float Progress => IsDone ? 1f : Prepared != null ? 0.9f : 0f;

    internal Task<object>? Preparation { get; set; }

    internal object? Prepared { get; set; }

    /// <summary>Why the load ended without a new scene; null while it runs and after it succeeded.</summary>
    public Exception? Failure { get; internal set; }
}
