/*
 * Serves a single scene to the engine from a map, start point and handlers that the caller sets
 * beforehand. Prepare hands the map to Build, which creates the player, lets EventObjectsBuilder
 * make the areas and then attaches handlers by event name. Parts and Player hold the results for
 * the caller.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Game.Events;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Events;

/// <summary>Builds the test scene: the player body, then the game's event set-up from the map, then the test's handlers.</summary>
internal sealed class EventWorldScenes : ISceneSource
{
    private readonly PersistentParts _parts;

    public EventWorldScenes(PersistentParts parts) => _parts = parts;

    public TiledMap? Map { get; set; }

    public Vector2 Start { get; set; }

    public IReadOnlyDictionary<string, BaseEventHandler> Handlers { get; set; } = new Dictionary<string, BaseEventHandler>();

    public EventSceneParts? Parts { get; private set; }

    public GameObject? Player { get; private set; }

    public bool HasScene(string name) => name == EventWorld.SceneName;

    /// <summary>
    /// Map must be set before the scene is requested, since nothing here replaces a null.
    /// </summary>
    public object Prepare(string name) => Map!;

    public void Build(Scene scene, object prepared)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Position = new Vector3(Start, 0f);
        // Zero gravity keeps the dynamic body from falling away from where it was placed.
        player.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, GravityScale = 0f });
        player.AddComponent(new CircleCollider2D { Radius = 0.25f });
        Player = player;

        Parts = EventObjectsBuilder.Build(scene, (TiledMap)prepared, _parts, player);
        foreach (var area in Parts.Areas)
        {
            // Areas whose event name has no entry are left as the builder made them.
            if (Handlers.TryGetValue(area.EventName, out var handler))
            {
                area.GameObject.AddComponent(handler);
            }
        }
    }
}
