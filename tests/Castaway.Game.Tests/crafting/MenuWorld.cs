using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Crafting;

/// <summary>
/// The shipped game without a window: a first start, then the shipped camp (with the storage
/// box) or grassland (without). Taps go through the UI's own hit test, so a covered or misplaced
/// button fails like it would for a player.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const string CAMP = "BaseCampScene";
    public const string GRASSLAND = "GrasslandScene";

    public const string ItemFile = DataKey.DATAKEY_ITEM_INFO + "Survival";

    private readonly GameTestHost _game = new(seed: 7, shipped: true);

    public MenuWorld(string scene = GRASSLAND, int boxCapacity = ConstData.NUM_ITEMBOX)
    {
        Host.Scenes.SetSource(new TestScenes(Host.Content));
        Menu = _game.StartFresh().Accessor._menu!;
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        Host.Save.SaveInt(ItemFile + DataKey.TAG_ITEMBOX_NUM, boxCapacity);
        // The opening message has been read: it would start by itself in the camp.
        var tutorials = RecipeProgressStore.loadList(Host, RecipeProgressStore.TUTORIAL_KEY, Enum.GetValues<ConstData.TUTORIAL_KIND>().Length);
        tutorials[(int)ConstData.TUTORIAL_KIND.START_MESSAGE] = true;
        Host.Save.SaveBoolList(RecipeProgressStore.TUTORIAL_KEY, tutorials);
        Load(scene);
    }

    public EngineHost Host => _game.Host;

    public SaveStoreFile SaveFile => _game.SaveFile;

    public MenuParts Menu { get; }

    public AllItemList Items => Host.Single<AllDataAccessor>()!.getAllItemList()!;

    public ItemBagDataHandler Bag => Host.Single<AllDataAccessor>()!.getBagHandler()!;

    public ItemBoxDataHandler Box => Host.FindObject(BoxWindowBoxLink.BOX_OBJECT)!.GetComponent<ItemBoxDataHandler>()!;

    public bool ClockPaused => Host.Single<AllDataAccessor>()!.getDayTimer()!.Pause;

    public List<bool> Discovered => Host.Save.LoadBoolList(ItemFile + DataKey.TAG_INVENTION);

    public int Item(string id) => Items.searchItemIndexById(id);

    public string NameOf(string id) => Items.searchItem(Item(id))!.MaterialItemInfo.Name;

    public void Load(string scene) => Host.EnterScene(scene, frames: 2);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Puts the item into the bag as a pick-up does and lets the discovery scan finish.</summary>
    public void PickUp(string id)
    {
        Assert.True(Bag.addItem(Item(id), 1), "the bag took " + id);
        Step(20);
    }

    public void FillBag(params string[] ids)
    {
        foreach (var id in ids)
        {
            Assert.True(Bag.addItem(Item(id), 1), "the bag took " + id);
        }
    }

    public void FillBox(params string[] ids)
    {
        foreach (var id in ids)
        {
            Assert.True(Box.addItem(Item(id), 1), "the box took " + id);
        }
    }

    /// <summary>The ids in the bag, in slot order.</summary>
    public List<string> BagIds() => Enumerable.Range(0, Bag.getBagCount()).Select(i => Items.searchItem(Bag.searchBag(i)!.ItemIndex)!.Id).ToList();

    public List<string> BoxIds() => Enumerable.Range(0, Box.getBoxCount()).Select(i => Items.searchItem(Box.searchBox(i)!.ItemIndex)!.Id).ToList();

    /// <summary>An object on show, by name.</summary>
    public GameObject? Shown(string name) => Host.FindObject(name);

    public string TextOf(string name) => Host.Shown(name).GetComponent<Text>()!.Value;

    /// <summary>Presses and releases the pointer over the middle of the named object, then lets what it opened start.</summary>
    public void Tap(string name) => Host.TapUi(Host.Shown(name), framesAfter: 3);

    public void Dispose() => _game.Dispose();
}
