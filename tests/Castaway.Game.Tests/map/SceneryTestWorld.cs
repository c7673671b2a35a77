using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>
/// A headless game with the shipped animal and scenery pictures and data, the persistent mode
/// getter and fader, and scenes of a 20 × 12 map made of the objects a test gives (world
/// origin at the map's centre), a camera and a plain player body. 30 frames a second.
/// </summary>
internal sealed class SceneryTestWorld : IDisposable
{
    public const float FrameTime = 1f / 30f;

    /// <summary>The map is 2000 × 1200 pixels: world x −10..10, y −6..6.</summary>
    public const float MapWidthPx = 2000f;

    public const float MapHeightPx = 1200f;

    public static readonly Vector3 PlayerFarAway = new(0f, -5.5f, 0f);

    private readonly GameTestHost _game;
    private readonly SceneSource _scenes = new();

    public SceneryTestWorld(int seed = 1)
    {
        _game = new GameTestHost(seed);
        copyShipped("data/animals.json");
        copyShipped("art/animals");
        copyShipped("art/scenery");
        Host.Scenes.SetSource(_scenes);
        SetMode(true);
        Host.Scenes.Persistent.CreateObject("ModeGetter").AddComponent<ModeGetter>();
        Host.Scenes.Persistent.CreateObject("FadeManager").AddComponent<FadeManager>();
        Step();
    }

    public EngineHost Host => _game.Host;

    public GameObject Player => Host.FindObject("Player") ?? throw new InvalidOperationException("no player in the scene");

    public static string PlayerFile => ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, true);

    public static string ItemFile => ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, true);

    public void SetMode(bool survival) => Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);

    /// <summary>A scene whose map holds the given Tiled objects (JSON, without ids: they are numbered from 1).</summary>
    public void AddScene(string name, params string[] objects) => _scenes.Add(name, MapWith(objects));

    /// <summary>Loads the scene at once and runs its first frame.</summary>
    public void Load(string name)
    {
        Host.Scenes.LoadScene(name);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Moves the player's body onto a world point and lets the physics notice it.</summary>
    public void MovePlayer(Vector3 world)
    {
        Player.Position = world;
        Step(2);
    }

    /// <summary>A map object at a world point, in Tiled's pixels; <paramref name="properties"/> are (name, JSON value) pairs.</summary>
    public static string MapObject(string type, Vector2 world, Vector2 sizeWorld, params (string Name, string Value)[] properties)
    {
        var x = world.X * TiledMap.PixelsPerUnit + MapWidthPx / 2f;
        var y = MapHeightPx / 2f - world.Y * TiledMap.PixelsPerUnit;
        var list = string.Join(", ", properties.Select(p => $"{{\"name\": \"{p.Name}\", \"value\": {p.Value}}}"));
        return $"\"type\": \"{type}\", \"x\": {x}, \"y\": {y}, \"width\": {sizeWorld.X * 100f}, \"height\": {sizeWorld.Y * 100f}, \"properties\": [{list}]";
    }

    public void Dispose() => _game.Dispose();

    private static string MapWith(string[] objects)
    {
        var numbered = objects.Select((o, i) => $"{{\"id\": {i + 1}, {o}}}");
        return $"{{\"width\": {MapWidthPx / 100f}, \"height\": {MapHeightPx / 100f}, \"tilewidth\": 100, \"tileheight\": 100, \"layers\": ["
            + "{\"type\": \"objectgroup\", \"name\": \"Objects\", \"objects\": [" + string.Join(", ", numbered) + "]}]}";
    }

    private void copyShipped(string relative)
    {
        var source = Path.Combine(ContentLocator.Find(), relative);
        var target = Path.Combine(_game.ContentRoot, relative);
        if (File.Exists(source))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
            return;
        }

        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    /// <summary>Scenes by name, each built from its generated map by the game's own builders.</summary>
    private sealed class SceneSource : ISceneSource
    {
        private readonly Dictionary<string, string> _maps = new(StringComparer.Ordinal);

        public void Add(string name, string map) => _maps[name] = map;

        public bool HasScene(string name) => _maps.ContainsKey(name);

        public object Prepare(string name) => name;

        public void Build(Scene scene, object prepared)
        {
            var name = (string)prepared;
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.LocalPosition = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent(new Display { _mainCamera = camera });

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.LocalPosition = PlayerFarAway;
            player.AddComponent(new Rigidbody2D { GravityScale = 0f });
            player.AddComponent(new CircleCollider2D { Radius = 0.25f });

            var map = TiledMap.Parse(_maps[name], $"maps/{name}.tmj");
            AnimalBuilder.Build(scene, map);
            SceneryBuilder.Build(scene, map);
        }
    }
}
