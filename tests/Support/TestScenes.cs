using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Game.Events;
using Castaway.Game.Scenes;

namespace Castaway.Tests.Support;

/// <summary>
/// The game's own scenes over a test's content folder: each map is read and checked as the game
/// reads it and built as the game builds it (the store's version steps, persistent objects,
/// camera, the map's content and the player), leaving out only the sound objects.
/// </summary>
public sealed class TestScenes : ISceneSource
{
    private readonly GameSceneSource _game;

    public TestScenes(ContentStore content) => _game = new GameSceneSource(content);

    /// <summary>Runs after each scene is built, with what its event set-up made (a test hands its own handler to an area, say).</summary>
    public event Action<Scene, EventSceneParts?>? Built;

    /// <summary>The event set-up of the scene built last; none for the title and the scenes that are not played.</summary>
    public EventSceneParts? Events { get; private set; }

    public bool HasScene(string name) => _game.HasScene(name);

    public object Prepare(string name) => _game.Prepare(name);

    public void Build(Scene scene, object prepared)
    {
        Events = SceneAssembler.Build(scene, (PreparedScene)prepared, withSound: false);
        Built?.Invoke(scene, Events);
    }
}
