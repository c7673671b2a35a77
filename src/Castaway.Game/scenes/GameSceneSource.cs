using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Maps;

namespace Castaway.Game.Scenes;

/// <summary>
/// The game's scenes: the title built in code, every other scene from its Tiled map.
/// Reading the map and sizing its pictures may run on a worker thread.
/// </summary>
public sealed class GameSceneSource : ISceneSource
{
    public const string TitleScene = "TitleScene";

    private readonly ContentStore _content;

    public GameSceneSource(ContentStore content) => _content = content;

    public bool HasScene(string name) => name == TitleScene || _content.Exists(GameArt.Map(name));

    /// <summary>Every scene the game can load: the title, then the map scenes.</summary>
    public static IEnumerable<string> AllSceneNames(ContentStore content) => MapSceneNames(content).Prepend(TitleScene);

    /// <summary>The scenes built from a map, one per map file, in name order.</summary>
    public static IEnumerable<string> MapSceneNames(ContentStore content)
    {
        var folder = content.FullPath(GameArt.MapsFolder);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + GameArt.MapExtension).Order(StringComparer.Ordinal).Select(Path.GetFileNameWithoutExtension).Select(name => name!)
            : Enumerable.Empty<string>();
    }

    public object Prepare(string name)
    {
        if (name == TitleScene)
        {
            return new PreparedScene(name, null, new Dictionary<string, TiledMap>());
        }

        var map = TiledMap.Load(_content, GameArt.Map(name));
        if (map.MapImage == null)
        {
            throw new ContentMissingException(_content.FullPath(GameArt.Map(name)), "the map has no image layer named MapImage");
        }

        var targets = new Dictionary<string, TiledMap>();
        foreach (var exit in MapObjectTypes.SceneChanges(map))
        {
            var target = exit.GetString("scene");
            if (!HasScene(target))
            {
                throw new ContentMissingException(_content.FullPath(GameArt.Map(name)), $"{exit} leads to a scene that does not exist: '{target}'");
            }

            if (target != TitleScene && !targets.ContainsKey(target))
            {
                targets[target] = TiledMap.Load(_content, GameArt.Map(target));
            }
        }

        // Sizes every picture now, so the frame loop never reads an SVG header.
        _content.LoadTexture(map.MapImage);
        foreach (var decor in map.OfType(MapObjectTypes.Decor))
        {
            _content.LoadTexture(MapObjectTypes.DecorImage(map, decor));
        }

        return new PreparedScene(name, map, targets);
    }

    public void Build(Scene scene, object prepared) => SceneAssembler.Build(scene, (PreparedScene)prepared);
}
