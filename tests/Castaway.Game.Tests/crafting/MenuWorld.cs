using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Crafting;

/// <summary>
/// A headless game over the shipped content: the persistent objects with the menu, in a camp
/// scene that has the storage box and a grassland scene that has none. Taps go through the UI's
/// own hit test, so a covered or misplaced button fails like it would for a player.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const string CAMP = "BaseCampScene";
    public const string GRASSLAND = "GrasslandScene";

    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "castaway-menu-" + Guid.NewGuid().ToString("N"));
    private readonly SaveStoreFile _saveFile;

    public const string ItemFile = DataKey.DATAKEY_ITEM_INFO + "Survival";

    public MenuWorld(string scene = GRASSLAND, int boxCapacity = ConstData.NUM_ITEMBOX)
    {
        var log = new EngineLog { Echo = false };
        _saveFile = SaveStoreFile.Open(_saveDir, log);
        Host = new EngineHost(new ContentStore(ContentFolder()), _saveFile.Save, _saveFile.Preferences, log, seed: 7);
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        Host.Save.SaveInt(ItemFile + DataKey.TAG_ITEMBOX_NUM, boxCapacity);
        Host.Scenes.SetSource(new MenuTestScenes(Build));
        Load(scene);
    }

    public EngineHost Host { get; }

    public SaveStoreFile SaveFile => _saveFile;

    public MenuParts Menu { get; private set; } = null!;

    public AllItemList Items => Host.Single<AllDataAccessor>()!.getAllItemList()!;

    public ItemBagDataHandler Bag => Host.Single<ItemBagDataHandler>()!;

    public ItemBoxDataHandler Box => Host.FindObject(BoxWindowBoxLink.BOX_OBJECT)!.GetComponent<ItemBoxDataHandler>()!;

    public bool ClockPaused => Host.Single<DayTimer>()!.Pause;

    public List<bool> Discovered => Host.Save.LoadBoolList(ItemFile + DataKey.TAG_INVENTION);

    public int Item(string id) => Items.searchItemIndexById(id);

    public string NameOf(string id) => Items.searchItem(Item(id))!.MaterialItemInfo.Name;

    public void Load(string scene)
    {
        Host.Scenes.LoadScene(scene);
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 30f);
        }
    }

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

    public string TextOf(string name) => (Shown(name) ?? throw new InvalidOperationException(name + " is not on show")).GetComponent<Text>()!.Value;

    /// <summary>Presses and releases the pointer over the middle of the named object, then lets what it opened start.</summary>
    public void Tap(string name)
    {
        var target = Shown(name) ?? throw new InvalidOperationException(name + " is not on show");
        var rect = target.GetComponent<RectTransform>()!;
        var box = rect.Rect;
        var screen = rect.Canvas!.DesignToScreen(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f));
        Host.Input.SetPointer(screen, true);
        Step();
        Host.Input.SetPointer(screen, false);
        Step(3);
    }

    public void Dispose()
    {
        _saveFile.Dispose();
        Directory.Delete(_saveDir, recursive: true);
    }

    private void Build(Scene scene)
    {
        var parts = PersistentObjectsBuilder.Build(scene);
        if (Menu == null)
        {
            Menu = MenuBuilder.Build(parts);
        }

        if (scene.Name == CAMP)
        {
            scene.CreateObject(BoxWindowBoxLink.BOX_OBJECT).AddComponent<ItemBoxDataHandler>();
        }
    }

    private static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Castaway.sln")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("Castaway.sln not found above the test folder"), "content");
    }
}
