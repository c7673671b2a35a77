namespace Castaway.Engine.Core;

/// <summary>
/// Where scenes come from. <see cref="Prepare"/> may run on a background thread (read files,
/// parse maps); <see cref="Build"/> runs on the frame loop and creates the objects.
/// </summary>
public interface ISceneSource
{
    bool HasScene(string name);

    object Prepare(string name);

    void Build(Scene scene, object prepared);
}
