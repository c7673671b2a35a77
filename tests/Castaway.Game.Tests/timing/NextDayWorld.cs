using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Castaway.Game.Hud;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Data;
using Castaway.Game.Timing;

namespace Castaway.Game.Tests.Timing;

/// <summary>
/// A headless game whose persistent objects are built as the game builds them, with the HUD of
/// time and survival and a bag, and bare scenes that carry only the end-of-day tint ("HillScene"
/// also a hill sky). Stepped at 30 frames a second.
/// </summary>
internal sealed class NextDayWorld : IDisposable
{
    public const float FrameTime = 1f / 30f;
    public const int STONE = 0;
    public const int KEY = 1;

    public static readonly string PlayerFile = ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, true);
    public static readonly string GameFile = ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, true);
    public static readonly string HungryKey = PlayerFile + DataKey.TAG_PLAYER_HUNGRY;
    public static readonly string BagKey = ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, true) + DataKey.TAG_ITEM_BAG;

    private static readonly string[] Pictures =
    {
        GameArt.WindowFrame, GameArt.Button, GameArt.ButtonSmall, "art/ui/clock_face.svg", "art/ui/clock_hand.svg",
        "art/ui/gauge_frame.svg", "art/ui/gauge_fill.svg", "art/ui/icon_hunger.svg", "art/ui/icon_zoom_in.svg", "art/ui/icon_zoom_out.svg",
        "art/ui/icon_bag.svg", "art/ui/icon_box.svg", "art/ui/icon_craft.svg", "art/ui/slot.svg",
        MenuBuilder.ICON_LIBRARY, LibraryWindowBuilder.QUESTION_IMAGE, GalleryArt.ICON, GalleryArt.NEW_MARK,
    };

    private readonly GameTestHost _game = new();
    private HudParts? _hud;

    public NextDayWorld()
    {
        _game.WriteCatalogue(("stone", "\"kind\": \"MATERIAL\""), ("key", "\"kind\": \"MATERIAL\", \"important\": true"));
        _game.WriteContent(ItemCSVLoader.CSV_FILE + ".csv", "name,description\n石ころ,ただの石\n鍵,だいじな鍵\n");
        // The menu is part of the persistent objects; this world has no recipes.
        _game.WriteContent("data/recipes.json", "{\"recipes\": []}");
        _game.WriteContent(StaticTextFile.PATH, File.ReadAllText(Path.Combine(ContentLocator.Find(), StaticTextFile.PATH)));
        _game.WriteContent(GalleryImageList.PATH, File.ReadAllText(Path.Combine(ContentLocator.Find(), GalleryImageList.PATH)));
        foreach (var picture in Pictures)
        {
            _game.WriteContent(picture, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"/>");
        }

        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        Host.Scenes.SetSource(new SceneSource(this));
    }

    public EngineHost Host => _game.Host;

    public HudParts Hud => _hud ?? throw new InvalidOperationException("no scene loaded yet");

    public HungryUpdator Hungry => Hud.Hungry;

    public ItemBagDataHandler Bag => Host.Single<ItemBagDataHandler>()!;

    public FadeManager Fader => Host.Single<FadeManager>()!;

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    /// <summary>A UI object by name that is shown now, or null.</summary>
    public GameObject? Shown(string name) => Host.FindObject(name);

    public void Press(string button) => (Shown(button) ?? throw new InvalidOperationException(button + " is not shown")).GetComponent<Button>()!.Press();

    public void StoreBag(params int[] items) =>
        Host.Save.saveItemList(BagKey, items.Select(i => new ItemSaveInfo { ItemIndex = i, Durable = 1 }).ToList());

    public int[] StoredBag() => Host.Save.loadItemList(BagKey).Select(e => e.ItemIndex).ToArray();

    public int[] BagItems() => Enumerable.Range(0, Bag.getBagCount()).Select(i => Bag.searchBag(i)!.ItemIndex).ToArray();

    /// <summary>Loads a scene at once and runs its first frame.</summary>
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

    /// <summary>Steps until the fade into the named scene has ended.</summary>
    public void RunUntilIn(string scene)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            Step();
            if (ActiveScene == scene && !Fader.isFading)
            {
                return;
            }
        }

        throw new InvalidOperationException($"still in {ActiveScene}, fading {Fader.isFading}");
    }

    public void Dispose() => _game.Dispose();

    private sealed class SceneSource : ISceneSource
    {
        private readonly NextDayWorld _world;

        public SceneSource(NextDayWorld world) => _world = world;

        public bool HasScene(string name) => name is "TitleScene" or "BaseCampScene" or "GrasslandScene" or "HillScene";

        public object Prepare(string name) => name;

        public void Build(Scene scene, object prepared)
        {
            var accessor = PersistentObjectsBuilder.Build(scene).Accessor;
            _world._hud ??= new HudParts(accessor.getDayTimer()!, accessor.getNextDay()!, accessor.getHungry()!, accessor.getDayEyecatch()!,
                accessor.getHungry()!.GameObject.Host.Objects.AllComponents<HungryLabel>().First());

            if (scene.Name == "HillScene")
            {
                scene.CreateObject(SunsetBuilder.HILL_SKY_NAME).AddComponent<SpriteRenderer>();
            }

            SunsetBuilder.Build(scene);
        }
    }
}
