using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game;
using Castaway.Game.Ads;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Tests.Support;

/// <summary>
/// A headless engine over a content folder and a save database of its own, both in a temp
/// folder that is removed afterwards. Tests write the few content files they need, or take
/// shipped ones as they are (linked, never copied over).
/// </summary>
public sealed class GameTestHost : IDisposable
{
    /// <summary>What the scenes of the game need besides maps and catalogue: interface, player and title pictures, films, texts, the gallery list, the advertising service's cards and video.</summary>
    public static readonly string[] PlayBasics = { "art/ui", "art/player", "art/title", "art/films", "art/gallery", "art/ads", "films", StaticTextFile.PATH, GalleryImageList.PATH, AdCatalog.PATH };

    private readonly string _root;
    private readonly SaveStoreFile _saveFile;
    private readonly bool _shipped;

    /// <param name="shipped">Play the shipped content as it is (it is never written to); otherwise an empty content folder of its own.</param>
    public GameTestHost(int seed = 1, bool shipped = false)
    {
        _root = Path.Combine(Path.GetTempPath(), "castaway-game-" + Guid.NewGuid().ToString("N"));
        _shipped = shipped;
        ContentRoot = shipped ? ShippedContent : Path.Combine(_root, "content");
        Directory.CreateDirectory(ContentRoot);
        Log = new EngineLog { Echo = false };
        _saveFile = SaveStoreFile.Open(Path.Combine(_root, "save"), Log);
        Host = new EngineHost(new ContentStore(ContentRoot), _saveFile.Save, _saveFile.Preferences, Log, seed);
    }

    public static string ShippedContent => ContentLocator.Find();

    public string ContentRoot { get; }

    public EngineLog Log { get; }

    public EngineHost Host { get; }

    public ISaveStore Save => Host.Save;

    public SaveStoreFile SaveFile => _saveFile;

    public void WriteContent(string relative, string text)
    {
        if (_shipped)
        {
            throw new InvalidOperationException("the shipped content is never written by a test");
        }

        var path = Path.Combine(ContentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>An empty picture of the given size.</summary>
    public void WritePicture(string relative, int width, int height) =>
        WriteContent(relative, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"/>");

    /// <summary>Shipped files or folders, linked into this content folder under the same paths.</summary>
    public void UseShipped(params string[] relatives)
    {
        if (_shipped)
        {
            return;
        }

        foreach (var relative in relatives)
        {
            var source = Path.Combine(ShippedContent, relative);
            var target = Path.Combine(ContentRoot, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (Directory.Exists(source))
            {
                Directory.CreateSymbolicLink(target, source);
            }
            else
            {
                File.CreateSymbolicLink(target, source);
            }
        }
    }

    /// <summary>
    /// A catalogue of tiny pictures; each item is given as JSON properties without id and image,
    /// e.g. <c>("key", "\"kind\": \"MATERIAL\", \"important\": true")</c>.
    /// </summary>
    public AllItemList WriteCatalogue(params (string Id, string Properties)[] items)
    {
        var entries = new List<string>();
        foreach (var (id, properties) in items)
        {
            WritePicture($"art/items/{id}.svg", 64, 48);
            var extra = properties.Length > 0 ? ", " + properties : "";
            entries.Add($"{{\"id\": \"{id}\", \"image\": \"../art/items/{id}.svg\"{extra}}}");
        }

        WriteContent(AllItemList.PATH, "{\"items\": [" + string.Join(",\n", entries) + "]}");
        return AllItemList.load(Host.Content);
    }

    /// <summary>The catalogue's names, in catalogue order, as the item text table gives them to the game.</summary>
    public void WriteItemNames(params string[] names) =>
        WriteContent(ItemCSVLoader.CSV_FILE + ".csv", "name,description\n" + string.Join("", names.Select(n => n + ",\n")));

    /// <summary>
    /// What the persistent objects and a play scene read besides the catalogue: the shipped
    /// interface, player and texts, no recipes (unless written) and an empty event script.
    /// </summary>
    public void WritePlayBasics()
    {
        UseShipped(PlayBasics);
        if (!File.Exists(Path.Combine(ContentRoot, RecipeList.PATH)))
        {
            WriteContent(RecipeList.PATH, "{\"recipes\": []}");
        }

        WriteContent("CSV/eventInfo.csv", "scene,event,window,number,yes,no,sentence\n");
    }

    /// <summary>
    /// The game as a first start leaves it: on the title, with the persistent objects built and
    /// the store holding every initial value. The scene source must build the game's title (<see cref="TestScenes"/>).
    /// </summary>
    public PersistentParts StartFresh()
    {
        Host.Scenes.LoadScene(GameSceneSource.TitleScene);
        Step();
        return PersistentObjectsBuilder.Build(Host.Scenes.ActiveScene);
    }

    /// <summary>
    /// Adds a component the way a scene does: set up first, then woken (<see cref="Component.Awake"/>
    /// runs when the object turns active).
    /// </summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var go = Host.CreateObject(typeof(T).Name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>Runs frames, so components added so far get their first frame.</summary>
    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose()
    {
        _saveFile.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
