using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Castaway.Game.Items;
using Castaway.Game.Sound;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

/// <summary>
/// The objects the start-up scene gives <see cref="InitData"/>: a catalogue of three items
/// (0 wood, 1 an important key, 2 an important empty bottle), three gallery pictures, the
/// static texts, the repair and library helpers.
/// </summary>
public sealed class InitDataScene
{
    public const int WOOD = 0;
    public const int KEY = 1;
    public const int BOTTLE = 2;

    public InitDataScene(GameTestHost game)
    {
        Game = game;
        Items = game.WriteCatalogue(
            ("wood", "\"kind\": \"MATERIAL\""),
            ("key", "\"kind\": \"MATERIAL\", \"important\": true"),
            ("bottle", "\"kind\": \"MATERIAL\", \"important\": true"));
        Items.searchItem(BOTTLE)!.MaterialItemInfo.setItemData("空きビン", "");
        game.WriteContent(GalleryImageList.PATH,
            "{\"pictures\": [{\"image\": \"../art/gallery/a.svg\", \"place\": \"SEA\"}, {\"image\": \"../art/gallery/b.svg\", \"place\": \"Clear\"}, {\"image\": \"../art/gallery/c.svg\", \"place\": \"Clear\"}]}");
        Gallery = GalleryImageList.load(game.Host.Content);
        game.Add<StaticTextManager>(m => m._containList = new List<StructContainText>
        {
            new(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE, "空きビン", "empty bottle"),
        });
        // The volume goes to the mixer through the sound manager.
        game.Add<SoundManager>(_ => { });
        ImportantDelete = game.Add<DoubleImportantItemDeleteHandler>(h => h._itemList = Items);
        InitLibrary = game.Add<InitLibraryItemListHandler>(h => h._itemList = Items);
    }

    public GameTestHost Game { get; }

    public AllItemList Items { get; }

    public GalleryImageList Gallery { get; }

    public DoubleImportantItemDeleteHandler ImportantDelete { get; }

    public InitLibraryItemListHandler InitLibrary { get; }

    /// <summary>Creates the <see cref="InitData"/> object; with <paramref name="init"/> its version steps run now.</summary>
    public InitData CreateInitData(bool init = true) => Game.Add<InitData>(d =>
    {
        d._init = init;
        d._galleryImageList = Gallery;
        d._importantDelete = ImportantDelete;
        d._initLibrary = InitLibrary;
    });

    /// <summary>A list written as "index/durable index/durable ..."; "-" stands for an absent key.</summary>
    public void SaveItems(string key, string items)
    {
        if (items != "-")
        {
            Game.Save.saveItemList(key, Parse(items));
        }
    }

    public string LoadItems(string key) =>
        Game.Save.Exists(key) ? string.Join(" ", Game.Save.loadItemList(key).Select(i => $"{i.ItemIndex}/{i.Durable}")) : "-";

    private static List<ItemSaveInfo> Parse(string items) =>
        items.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split('/'))
            .Select(p => new ItemSaveInfo { ItemIndex = int.Parse(p[0]), Durable = int.Parse(p[1]) })
            .ToList();
}
