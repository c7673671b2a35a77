using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>
/// A headless game with the shipped animals, scenery and catalogue, whose scenes are 20 × 12
/// maps of the objects a test gives (world origin at the map's centre), built as the game builds
/// a scene: persistent objects, camera, the map's content and the player, who starts at the
/// bottom edge, out of everything's way.
/// </summary>
internal sealed class SceneryTestWorld : IDisposable
{
    public static readonly Vector3 PlayerFarAway = new(0f, -5.5f, 0f);

    /// <summary>The layout every scene of this world shares.</summary>
    private static readonly TestMap Layout = new(20f, 12f);

    private readonly GameTestHost _game;

    public SceneryTestWorld(int seed = 1)
    {
        _game = new GameTestHost(seed);
        _game.WritePlayBasics();
        _game.UseShipped("data/animals.json", "art/animals", "art/scenery", AllItemList.PATH, "art/items", ItemCSVLoader.CSV_FILE + ".csv");
        Host.Scenes.SetSource(new TestScenes(Host.Content));
        SetMode(true);
        _game.StartFresh();
    }

    public EngineHost Host => _game.Host;

    public GameObject Player => Host.FindObject("Player") ?? throw new InvalidOperationException("no player in the scene");

    public static string PlayerFile => ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, true);

    public static string ItemFile => ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, true);

    public void SetMode(bool survival) => Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);

    /// <summary>A scene whose map holds the given Tiled objects (<see cref="MapObject"/>; numbered from 1).</summary>
    public void AddScene(string name, params string[] objects)
    {
        var map = new TestMap(20f, 12f).Start(new Vector2(PlayerFarAway.X, PlayerFarAway.Y));
        foreach (var o in objects)
        {
            map.Object(o);
        }

        map.WriteTo(_game, name);
    }

    /// <summary>Loads the scene at once and runs its first frame.</summary>
    public void Load(string name) => Host.EnterScene(name);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Puts the player's feet on a point, standing, and lets the physics notice it.</summary>
    public void MovePlayer(Vector3 world) => Host.PlacePlayer(world);

    /// <summary>A map object with its top-left corner at a world point; <paramref name="properties"/> are (name, JSON value) pairs.</summary>
    public static string MapObject(string type, Vector2 world, Vector2 sizeWorld, params (string Name, string Value)[] properties) =>
        Layout.RectJson(type, world, sizeWorld, "", properties);

    public void Dispose() => _game.Dispose();
}
