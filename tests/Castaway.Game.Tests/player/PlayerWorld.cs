using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

/// <summary>
/// A headless game as a first start leaves it, whose play scenes are generated maps built by the
/// game's own builders: camera, picture, an optional wall and the real player, moved by the
/// real pointer.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public const string PlayerFile = "SoruneDatakeyPlayerInfoSurvival";
    public const string PositionKey = PlayerFile + DataKey.TAG_PLAYER_POSITION;
    public const string SceneKey = PlayerFile + DataKey.TAG_PLAYER_SCENE;

    private readonly GameTestHost _game = new();

    public PlayerWorld()
    {
        _game.WritePlayBasics();
        _game.UseShipped(AllItemList.PATH, "art/items", ItemCSVLoader.CSV_FILE + ".csv");
        Host.Scenes.SetSource(new TestScenes(Host.Content));
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        _game.StartFresh();
    }

    public EngineHost Host => _game.Host;

    public FadeManager Fader => Host.Single<FadeManager>()!;

    public GameObject Player => Host.FindObject("Player") ?? throw new InvalidOperationException("no player in the scene");

    public Vector3 Center => Player.FindChild("PlayerCenter")!.Position;

    public PlayerMoveState.MoveState State => Player.GetComponent<PlayerMoveState>()!.getMoveState();

    public Camera Camera => Host.MainCamera();

    /// <summary>The walk-target arrow is active (inactive objects are not found by name).</summary>
    public bool ArrowShown => Host.FindObject("PlayerArriveArrow") != null;

    public void AddScene(string name, PlayerTestLayout layout)
    {
        var map = new TestMap(layout.MapSize.X, layout.MapSize.Y).Start(new Vector2(layout.Start.X, layout.Start.Y));
        if (layout.Wall is { } wall)
        {
            map.Rect(MapObjectTypes.Collider, new Vector2(wall.X, wall.YMax), new Vector2(wall.Width, wall.Height), "Wall");
        }

        map.WriteTo(_game, name);
    }

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public void Load(string name, PlayerTestLayout layout)
    {
        AddScene(name, layout);
        Host.EnterScene(name);
    }

    public Vector2 ScreenOf(Vector3 world) => Host.ScreenOf(world);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Presses at a screen point and keeps holding for the given number of frames in all.</summary>
    public void Hold(Vector2 screen, int frames = 1) => Host.HoldScreen(screen, frames);

    public void Release() => Host.ReleasePointer();

    public void Tap(Vector2 screen) => Host.TapScreen(screen);

    /// <summary>Steps until the condition holds; returns the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames) =>
        Host.StepUntil(condition, maxFrames, () => $"the player is at {Center}, {State}");

    public void Dispose() => _game.Dispose();
}
