using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>
/// A headless island built by the game's own builders: the persistent objects (clock, bag with
/// its full window, HUD, menu) and scenes read from generated maps, each with the real camera,
/// player and item spawner. Spots lie in a row across the middle of a 20 × 12 map.
/// </summary>
internal sealed class IslandTestWorld : IDisposable
{
    // The catalogue, by index.
    public const int WOOD = 0;
    public const int STONE = 1;
    public const int BOTTLE = 2;
    public const int WATER = 3;
    public const int KEY = 4;
    public const int FISH = 5;

    public static readonly string[] Ids = { "wood", "stone", "empty_bottle", "water_bottle", "key", "fish" };

    /// <summary>Spot i of a generated map lies at world (SpotX(i), 0); the player starts well below.</summary>
    public static readonly Vector3 PlayerStart = new(0f, -4f, 0f);

    private readonly GameTestHost _game;

    public IslandTestWorld(int seed = 1)
    {
        _game = new GameTestHost(seed);
        _game.WriteCatalogue(
            ("wood", "\"kind\": \"MATERIAL\", \"radius\": 0.5"),
            ("stone", "\"kind\": \"MATERIAL\", \"radius\": 0.5"),
            ("empty_bottle", "\"kind\": \"MATERIAL\", \"radius\": 0.5"),
            ("water_bottle", "\"kind\": \"HEAL\", \"heal\": 5, \"change\": \"empty_bottle\", \"radius\": 0.5"),
            ("key", "\"kind\": \"MATERIAL\", \"important\": true, \"radius\": 0.5"),
            ("fish", "\"kind\": \"HEAL\", \"heal\": 8, \"radius\": 0.5"));
        _game.WriteItemNames("小枝", "石ころ", "空きビン", "水入りビン", "鍵", "魚");
        _game.WritePlayBasics();
        SetMode(true);
        Host.Scenes.SetSource(new TestScenes(Host.Content));

        var parts = _game.StartFresh();
        Accessor = parts.Accessor;
        Texts = parts.GameData.GetComponent<StaticTextManager>()!;
        BagFullClose = Bag._fullWindow!.GetComponentInChildren<Button>(includeInactive: true)!;
    }

    public EngineHost Host => _game.Host;

    public EngineLog Log => _game.Log;

    public AllDataAccessor Accessor { get; }

    public AllItemList Items => Accessor.getAllItemList()!;

    public StaticTextManager Texts { get; }

    public DayTimer Timer => Accessor.getDayTimer()!;

    public ItemBagDataHandler Bag => Accessor.getBagHandler()!;

    public FadeManager Fader => Host.Single<FadeManager>()!;

    public GameObject BagFullWindow => Bag._fullWindow!;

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

    /// <summary>A scene whose map has one item spot per entry, spot i at <see cref="SpotX"/>(i); none makes a bare play scene (the title is the game's own).</summary>
    public void AddScene(string name, params (int Item, float Chance)[] spots)
    {
        if (name == GameSceneSource.TitleScene)
        {
            return;
        }

        var map = new TestMap(20f, 12f).Start(new Vector2(PlayerStart.X, PlayerStart.Y));
        for (var i = 0; i < spots.Length; i++)
        {
            map.Point(MapObjectTypes.ItemSpot, new Vector2(SpotX(i), 0f), Ids[spots[i].Item],
                ("item", $"\"{Ids[spots[i].Item]}\""), ("chance", spots[i].Chance.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        map.WriteTo(_game, name);
    }

    /// <summary>Loads the scene at once and runs its first frame.</summary>
    public void Load(string name) => Host.EnterScene(name);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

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
    public void Tap(Vector3 world) => Host.TapWorld(world);

    /// <summary>Taps the ground there and lets the player walk until it stands still.</summary>
    public void WalkPlayerTo(Vector3 world)
    {
        Tap(world);
        var mover = Player.GetComponent<PlayerMoveState>()!;
        Host.StepUntil(() => mover.getMoveState() == PlayerMoveState.MoveState.Stop, maxFrames: 300, () => "the player is at " + Player.Position);
    }

    /// <summary>Puts the player's feet on a point, standing, and lets the physics notice it.</summary>
    public void MovePlayer(Vector3 world) => Host.PlacePlayer(world);

    public void FillBag(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Bag.addItem(STONE, 1);
        }
    }

    public void Dispose() => _game.Dispose();
}
