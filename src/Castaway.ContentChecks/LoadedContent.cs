using Castaway.Engine.Content;
using Castaway.Engine.Maps;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Gallery;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;

namespace Castaway.ContentChecks;

/// <summary>
/// Every map and table of a content folder, read with the game's own loaders. A table that
/// fails to load is reported and left null, so the checks that need it are skipped; tables that
/// are optional (not shipped yet) are null without a report.
/// </summary>
public sealed class LoadedContent
{
    private LoadedContent(ContentStore content)
    {
        Content = content;
        Scenes = new GameSceneSource(content);
    }

    public ContentStore Content { get; }

    /// <summary>Which scene names the game can load.</summary>
    public GameSceneSource Scenes { get; }

    /// <summary>Maps by scene name, in file name order.</summary>
    public SortedDictionary<string, TiledMap> Maps { get; } = new(StringComparer.Ordinal);

    /// <summary>Catalogue items by id.</summary>
    public Dictionary<string, CatalogueItem> Items { get; } = new(StringComparer.Ordinal);

    public int ItemTextRows { get; private set; } = -1;

    public RecipeList? Recipes { get; private set; }

    public StaticTextManager? Texts { get; private set; }

    /// <summary>Event script rows, the header included.</summary>
    public List<string[]>? EventRows { get; private set; }

    public GalleryImageList? Gallery { get; private set; }

    public BGMTable? Music { get; private set; }

    public ProgressionData? Progression { get; private set; }

    /// <summary>The catch tables of fishing and traps; null when missing or broken (reported).</summary>
    public FishingTable? Fishing { get; private set; }

    public TrapTable? Traps { get; private set; }

    public static string MapFile(string scene) => GameArt.Map(scene);

    /// <summary>The content folder, read as <see cref="load"/> reads it; null, with the problem, when there is no such folder.</summary>
    public static LoadedContent? open(string contentRoot, List<ContentProblem> problems)
    {
        ContentStore store;
        try
        {
            store = new ContentStore(contentRoot);
        }
        catch (ContentMissingException e)
        {
            problems.Add(new ContentProblem(contentRoot, "folder", e.Message));
            return null;
        }

        return load(store, problems);
    }

    public static LoadedContent load(ContentStore content, List<ContentProblem> problems)
    {
        var loaded = new LoadedContent(content);
        foreach (var scene in GameSceneSource.MapSceneNames(content))
        {
            var map = attempt(problems, MapFile(scene), () => TiledMap.Load(content, MapFile(scene)));
            if (map != null)
            {
                loaded.Maps[scene] = map;
            }
        }

        var catalogue = attempt(problems, AllItemList.PATH, () => AllItemList.load(content));
        var itemRows = attempt(problems, ItemCSVLoader.CSV_FILE + ".csv", () => TextFileUtility.readCSVFile(content, ItemCSVLoader.CSV_FILE));
        if (catalogue != null)
        {
            loaded.readCatalogue(catalogue, itemRows);
            if (content.Exists(RecipeList.PATH))
            {
                loaded.Recipes = attempt(problems, RecipeList.PATH, () => RecipeList.load(content, catalogue));
            }

            // Read before the item texts: an item's name is still its id, so the tables can be compared by id.
            if (content.Exists(FishingTable.PATH))
            {
                loaded.Fishing = attempt(problems, FishingTable.PATH, () => FishingTable.load(content, catalogue));
            }

            if (content.Exists(TrapTable.PATH))
            {
                loaded.Traps = attempt(problems, TrapTable.PATH, () => TrapTable.load(content, catalogue));
            }
        }

        loaded.ItemTextRows = itemRows?.Count - 1 ?? -1;
        loaded.Texts = attempt(problems, StaticTextFile.PATH, () =>
        {
            var manager = new StaticTextManager();
            StaticTextFile.fill(manager, content);
            return manager;
        });
        if (content.Exists(EventCSVLoader.CSV_FILE + ".csv"))
        {
            loaded.EventRows = TextFileUtility.readCSVFile(content, EventCSVLoader.CSV_FILE);
        }

        if (content.Exists(GalleryImageList.PATH))
        {
            loaded.Gallery = attempt(problems, GalleryImageList.PATH, () => GalleryImageList.load(content));
        }

        if (content.Exists(BGMTable.FILE))
        {
            loaded.Music = attempt(problems, BGMTable.FILE, () => BGMTable.Load(content));
        }

        if (content.Exists(ProgressionData.PATH))
        {
            loaded.Progression = attempt(problems, ProgressionData.PATH, () => ProgressionData.load(content));
        }
        else
        {
            problems.Add(new ContentProblem(ProgressionData.PATH, "file", "missing: without it nothing proves that the endings can be reached"));
        }

        return loaded;
    }

    /// <summary>The name an item shows; row r of the item texts names item r − 1, and an item without a row keeps its id.</summary>
    private void readCatalogue(AllItemList catalogue, List<string[]>? rows)
    {
        var definitions = Enumerable.Range(0, catalogue.getItemCount()).Select(i => catalogue.searchItem(i)!).ToList();
        for (var i = 0; i < definitions.Count; i++)
        {
            var definition = definitions[i];
            var name = rows != null && i + 1 < rows.Count && rows[i + 1][0].Length > 0 ? rows[i + 1][0] : definition.Id;
            var successor = definition.ChangeItemInfo is { } change
                ? definitions.Find(d => ReferenceEquals(d.MaterialItemInfo, change.ChangeItem))?.Id
                : null;
            Items[definition.Id] = new CatalogueItem(definition.Id, i, name, definition.MaterialItemInfo.Important,
                definition.HealItemInfo?.HealValue, successor, definition.OnMapItemInfo.Radius);
        }
    }

    private static T? attempt<T>(List<ContentProblem> problems, string file, Func<T> load) where T : class
    {
        try
        {
            return load();
        }
        catch (ContentMissingException e)
        {
            problems.Add(new ContentProblem(file, "load", withoutPath(e)));
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A loader that meets a shape it does not expect (a null name, a list that is a number)
            // must not stop the check: the file is named like any other that cannot be read.
            problems.Add(new ContentProblem(file, "load", $"cannot be read: {e.Message}"));
            return null;
        }
    }

    /// <summary>The loader's message names the full path; the report already names the file.</summary>
    internal static string withoutPath(ContentMissingException e)
    {
        foreach (var prefix in new[] { $"bad game file: {e.FilePath}: ", $"missing game file: {e.FilePath}" })
        {
            if (e.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                return e.Message.Length > prefix.Length ? e.Message[prefix.Length..] : "missing";
            }
        }

        return e.Message;
    }
}
