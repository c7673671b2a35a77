using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game;
using Castaway.Game.Items;

namespace Castaway.Game.Tests.Data;

/// <summary>
/// A headless engine over a content folder and a save database of its own, both in a temp
/// folder that is removed afterwards. Tests write the few content files they need.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly string _root;
    private readonly SaveStoreFile _saveFile;

    public GameTestHost(int seed = 1)
    {
        _root = Path.Combine(Path.GetTempPath(), "castaway-game-" + Guid.NewGuid().ToString("N"));
        ContentRoot = Path.Combine(_root, "content");
        Directory.CreateDirectory(ContentRoot);
        Log = new EngineLog { Echo = false };
        _saveFile = SaveStoreFile.Open(Path.Combine(_root, "save"), Log);
        Host = new EngineHost(new ContentStore(ContentRoot), _saveFile.Save, _saveFile.Preferences, Log, seed);
    }

    public string ContentRoot { get; }

    public EngineLog Log { get; }

    public EngineHost Host { get; }

    public ISaveStore Save => Host.Save;

    public SaveStoreFile SaveFile => _saveFile;

    public void WriteContent(string relative, string text)
    {
        var path = Path.Combine(ContentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Copies files or whole folders of the shipped content into this content folder, at the same paths.</summary>
    public void CopyShipped(params string[] relatives)
    {
        var shipped = ContentLocator.Find();
        foreach (var relative in relatives)
        {
            var from = Path.Combine(shipped, relative);
            var files = Directory.Exists(from) ? Directory.GetFiles(from, "*", SearchOption.AllDirectories) : new[] { from };
            foreach (var file in files)
            {
                var to = Path.Combine(ContentRoot, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to, overwrite: true);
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
            WriteContent($"art/items/{id}.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"48\"/>");
            var extra = properties.Length > 0 ? ", " + properties : "";
            entries.Add($"{{\"id\": \"{id}\", \"image\": \"../art/items/{id}.svg\"{extra}}}");
        }

        WriteContent(AllItemList.PATH, "{\"items\": [" + string.Join(",\n", entries) + "]}");
        return AllItemList.load(Host.Content);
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

    /// <summary>Runs one frame, so components added so far get their first frame.</summary>
    public void Step() => Host.Step(1f / 30f);

    public void Dispose()
    {
        _saveFile.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
