using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Data;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>
/// A headless island: the persistent game data (mode, catalogue, texts, clock, bag with its
/// full window), the fader, and scenes made of a camera, a plain player body and, for scenes
/// given spots, the item spawner built from a generated map. Stepped at 30 frames a second.
/// </summary>
internal sealed class IslandTestWorld : IDisposable
{
    public const float FrameTime = 1f / 30f;

    // The catalogue, by index.
    public const int WOOD = 0;
    public const int STONE = 1;
    public const int BOTTLE = 2;
    public const int WATER = 3;
    public const int KEY = 4;
    public const int FISH = 5;

    public static readonly string[] Ids = { "wood", "stone", "empty_bottle", "water_bottle", "key", "fish" };

    /// <summary>Spot i of a generated map lies at world (SpotX(i), 0); the player waits well below.</summary>
    public static readonly Vector3 PlayerStart = new(0f, -4f, 0f);

    private readonly GameTestHost _game;
    private readonly SceneSource _scenes = new();

    public IslandTestWorld(int seed = 1)
    {
        _game = new GameTestHost(seed);
        Items = _game.WriteCatalogue(
            ("wood", "\"kind\": \"MATERIAL\", \"radius\": 0.5"),
            ("stone", "\"kind\": \"MATERIAL\", \"radius\": 0.5"),
            ("empty_bottle", "\"kind\": \"MATERIAL\", \"radius\": 0.5"),
            ("water_bottle", "\"kind\": \"HEAL\", \"heal\": 5, \"change\": \"empty_bottle\", \"radius\": 0.5"),
            ("key", "\"kind\": \"MATERIAL\", \"important\": true, \"radius\": 0.5"),
            ("fish", "\"kind\": \"HEAL\", \"heal\": 8, \"radius\": 0.5"));
        var names = new[] { "小枝", "石ころ", "空きビン", "水入りビン", "鍵", "魚" };
        for (var i = 0; i < names.Length; i++)
        {
            Items.searchItem(i)!.MaterialItemInfo.setItemData(names[i], "");
        }

        _game.WriteContent(GameArt.WindowFrame, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"128\" height=\"128\"/>");
        _game.WriteContent(GameArt.Button, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"240\" height=\"90\"/>");
        SetMode(true);
        Host.Scenes.SetSource(_scenes);

        var gameData = Host.Scenes.Persistent.CreateObject("GameData");
        gameData.SetActive(false);
        var mode = gameData.AddComponent<ModeGetter>();
        Texts = gameData.AddComponent(new StaticTextManager
        {
            _textList = new List<StructStaticText>
            {
                new(StaticTextKey.TEXTKEY.DAY_END, "今日はここまで", "day end"),
                new(StaticTextKey.TEXTKEY.FULL_BAG, "カバンがいっぱいです", "bag full"),
            },
            _containList = new List<StructContainText> { new(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE, "空きビン", "empty bottle") },
        });
        gameData.AddComponent(new AllDataAccessor { _allItemList = Items, _mode = mode });
        Timer = gameData.AddComponent<DayTimer>();
        Bag = gameData.AddComponent<ItemBagDataHandler>();
        gameData.SetActive(true);

        Fader = Host.Scenes.Persistent.CreateObject("FadeManager").AddComponent<FadeManager>();
        var windows = UiFactory.CreateCanvas(Host.Scenes.Persistent, "Windows", 50, null);
        (BagFullWindow, BagFullClose) = BagFullWindowBuilder.Build(windows.GameObject, Texts);
        Bag._fullWindow = BagFullWindow;
        Step();
    }

    public EngineHost Host => _game.Host;

    public EngineLog Log => _game.Log;

    public AllItemList Items { get; }

    public StaticTextManager Texts { get; }

    public DayTimer Timer { get; }

    public ItemBagDataHandler Bag { get; }

    public FadeManager Fader { get; }

    public GameObject BagFullWindow { get; }

    public Button BagFullClose { get; }

    public GameObject Player => Host.FindObject("Player") ?? throw new InvalidOperationException("no player in the scene");

    public OnMapItemCreator? Spawner => Host.FindObject(OnMapItemBuilder.CREATOR_NAME)?.GetComponent<OnMapItemCreator>();

    public static float SpotX(int index) => -6f + 2f * index;

    public static string ItemFile(bool survival) => ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, survival);

    public static string GameFile(bool survival) => ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, survival);

    public static string PlayerFile(bool survival) => ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, survival);

    public static string OnMapFile(bool survival) => ModeGetter.addModeInfo(DataKey.DATAKEY_ONMAP_ITEM_INFO, survival);

    public static string BagKey(bool survival) => ItemFile(survival) + DataKey.TAG_ITEM_BAG;

    public void SetMode(bool survival) => Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);

    /// <summary>A scene without items (base camp, title, a bare play scene).</summary>
    public void AddScene(string name) => _scenes.Add(name, null, this);

    /// <summary>A scene whose map has one item spot per entry, spot i at <see cref="SpotX"/>(i).</summary>
    public void AddScene(string name, params (int Item, float Chance)[] spots) => _scenes.Add(name, MapWith(name, spots), this);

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

    /// <summary>Items lying on the map (picked-up ones are hidden at once and gone 0.7 s later).</summary>
    public List<BaseOnMapItemObject> ItemsOnMap()
    {
        var result = new List<BaseOnMapItemObject>();
        foreach (var child in Spawner?.GameObject.Children ?? Array.Empty<GameObject>())
        {
            if (child.ActiveInHierarchy && child.GetComponent<BaseOnMapItemObject>() is { } item && item._itemImage!.Enabled)
            {
                result.Add(item);
            }
        }

        return result;
    }

    public BaseOnMapItemObject ItemAtSpot(int spot) =>
        ItemsOnMap().Single(item => MathF.Abs(item.GameObject.Position.X - SpotX(spot)) < 0.01f);

    /// <summary>Presses and releases the pointer over a world point.</summary>
    public void Tap(Vector3 world)
    {
        var camera = Host.FindObject("Main Camera")!.GetComponent<Camera>()!;
        var screen = camera.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        Host.Input.SetPointer(point, true);
        Step();
        Host.Input.SetPointer(point, false);
        Step();
    }

    /// <summary>Moves the player's body onto a point and lets the physics notice it.</summary>
    public void MovePlayer(Vector3 world)
    {
        Player.Position = world;
        Step(2);
    }

    public void FillBag(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Bag.addItem(STONE, 1);
        }
    }

    public void Dispose() => _game.Dispose();

    private static string MapWith(string name, (int Item, float Chance)[] spots)
    {
        var objects = new List<string>();
        for (var i = 0; i < spots.Length; i++)
        {
            var px = (SpotX(i) + 10f) * TiledMap.PixelsPerUnit;
            objects.Add($"{{\"id\": {i + 1}, \"type\": \"itemSpot\", \"x\": {px}, \"y\": 600, \"point\": true, \"properties\": ["
                + $"{{\"name\": \"item\", \"type\": \"string\", \"value\": \"{Ids[spots[i].Item]}\"}}, "
                + $"{{\"name\": \"chance\", \"type\": \"float\", \"value\": {spots[i].Chance}}}]}}");
        }

        return "{\"width\": 20, \"height\": 12, \"tilewidth\": 100, \"tileheight\": 100, \"layers\": ["
            + "{\"type\": \"objectgroup\", \"name\": \"Items\", \"objects\": [" + string.Join(", ", objects) + "]}]}";
    }

    /// <summary>Scenes by name, each with an optional generated map.</summary>
    private sealed class SceneSource : ISceneSource
    {
        private readonly Dictionary<string, (string? Map, IslandTestWorld World)> _scenes = new(StringComparer.Ordinal);

        public void Add(string name, string? map, IslandTestWorld world) => _scenes[name] = (map, world);

        public bool HasScene(string name) => _scenes.ContainsKey(name);

        public object Prepare(string name) => name;

        public void Build(Scene scene, object prepared)
        {
            var (json, world) = _scenes[(string)prepared];
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.LocalPosition = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent(new Display { _mainCamera = camera });

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.LocalPosition = PlayerStart;
            scene.CreateObject("PlayerCenter", player);
            player.AddComponent(new Rigidbody2D { GravityScale = 0f });
            player.AddComponent(new CircleCollider2D { Radius = 0.25f });
            // The zone that meets event areas: a second collider of the same body that touches items too.
            scene.CreateObject("PlayerTriggerZone", player).AddComponent(new CircleCollider2D { Radius = 0.4f, IsTrigger = true });

            if (json != null)
            {
                OnMapItemBuilder.Build(scene, TiledMap.Parse(json, $"maps/{scene.Name}.tmj"), world.Items, camera);
            }
        }
    }
}
