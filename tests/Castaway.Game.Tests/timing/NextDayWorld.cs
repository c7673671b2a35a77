using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Timing;

/// <summary>
/// A headless game as a first start leaves it, with the HUD of time and survival and a bag, the
/// game's own title, and three play scenes from generated maps built as the game builds them
/// ("HillScene" with a hill sky). Stepped at 30 frames a second.
/// </summary>
internal sealed class NextDayWorld : IDisposable
{
    public const int STONE = 0;
    public const int KEY = 1;

    public static readonly string PlayerFile = ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, true);
    public static readonly string GameFile = ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, true);
    public static readonly string HungryKey = PlayerFile + DataKey.TAG_PLAYER_HUNGRY;
    public static readonly string BagKey = ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, true) + DataKey.TAG_ITEM_BAG;

    private readonly GameTestHost _game = new();

    public NextDayWorld()
    {
        _game.WriteCatalogue(("stone", "\"kind\": \"MATERIAL\""), ("key", "\"kind\": \"MATERIAL\", \"important\": true"));
        _game.WriteItemNames("石ころ", "鍵");
        _game.WritePlayBasics();
        foreach (var scene in new[] { "BaseCampScene", "GrasslandScene", "HillScene" })
        {
            var map = new TestMap(20f, 12f).Start(Vector2.Zero);
            if (scene == "HillScene")
            {
                _game.WritePicture("art/maps/hill_sky.svg", 2000, 400);
                map.Rect(MapObjectTypes.Decor, new Vector2(-10f, 6f), new Vector2(20f, 4f), SunsetBuilder.HILL_SKY_NAME, ("image", "\"../art/maps/hill_sky.svg\""));
            }

            map.WriteTo(_game, scene);
        }

        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        Host.Scenes.SetSource(new TestScenes(Host.Content));
        Accessor = _game.StartFresh().Accessor;
    }

    public EngineHost Host => _game.Host;

    public AllDataAccessor Accessor { get; }

    public DayTimer Timer => Accessor.getDayTimer()!;

    public DayTimeNextHandler NextDay => Accessor.getNextDay()!;

    public HungryUpdator Hungry => Accessor.getHungry()!;

    public ItemBagDataHandler Bag => Accessor.getBagHandler()!;

    public FadeManager Fader => Host.Single<FadeManager>()!;

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    /// <summary>A UI object by name that is shown now, or null.</summary>
    public GameObject? Shown(string name) => Host.FindObject(name);

    public void Press(string button) => Host.Shown(button).GetComponent<Button>()!.Press();

    public void StoreBag(params int[] items) =>
        Host.Save.saveItemList(BagKey, items.Select(i => new ItemSaveInfo { ItemIndex = i, Durable = 1 }).ToList());

    public int[] StoredBag() => Host.Save.loadItemList(BagKey).Select(e => e.ItemIndex).ToArray();

    public int[] BagItems() => Enumerable.Range(0, Bag.getBagCount()).Select(i => Bag.searchBag(i)!.ItemIndex).ToArray();

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public void Load(string name) => Host.EnterScene(name);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Steps until the fade into the named scene has ended.</summary>
    public void RunUntilIn(string scene) =>
        Host.StepUntil(() => ActiveScene == scene && !Fader.isFading, maxFrames: 300, () => $"still in {ActiveScene}, fading {Fader.isFading}");

    public void Dispose() => _game.Dispose();
}
