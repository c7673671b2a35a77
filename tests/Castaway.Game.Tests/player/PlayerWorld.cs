using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

/// <summary>
/// A headless game with the persistent mode getter and fader, tiny player pictures and scenes
/// built by <see cref="PlayerTestScenes"/>, stepped at 30 frames a second with a scripted pointer.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public const float FrameTime = 1f / 30f;
    public const string PlayerFile = "SoruneDatakeyPlayerInfoSurvival";
    public const string PositionKey = PlayerFile + DataKey.TAG_PLAYER_POSITION;
    public const string SceneKey = PlayerFile + DataKey.TAG_PLAYER_SCENE;

    private static readonly string[] Directions = { "right", "up_right", "up", "up_left", "left", "down_left", "down", "down_right" };

    private readonly GameTestHost _game = new();
    private readonly PlayerTestScenes _scenes;
    private Vector2 _pointer;

    public PlayerWorld()
    {
        writePlayerArt();
        _scenes = new PlayerTestScenes(writeMapPicture);
        Host.Scenes.SetSource(_scenes);

        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        Host.Save.SaveVector(PositionKey, new Vector3(ConstData.INIT_VALUE));
        Host.Save.SaveString(SceneKey, "");
        Host.Save.SaveFloat(PlayerFile + DataKey.TAG_PLAYER_ANGLE, 270f);

        var persistent = Host.Scenes.Persistent;
        persistent.CreateObject("ModeGetter").AddComponent<ModeGetter>();
        Fader = persistent.CreateObject("FadeManager").AddComponent<FadeManager>();
    }

    public EngineHost Host => _game.Host;

    public FadeManager Fader { get; }

    public GameObject Player => Host.FindObject("Player") ?? throw new InvalidOperationException("no player in the scene");

    public Vector3 Center => Player.FindChild("PlayerCenter")!.Position;

    public PlayerMoveState.MoveState State => Player.GetComponent<PlayerMoveState>()!.getMoveState();

    public Camera Camera => Host.FindObject("Main Camera")!.GetComponent<Camera>()!;

    /// <summary>The walk-target arrow is active (inactive objects are not found by name).</summary>
    public bool ArrowShown => Host.FindObject("PlayerArriveArrow") != null;

    public void AddScene(string name, PlayerTestLayout layout) => _scenes.Add(name, layout);

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public void Load(string name, PlayerTestLayout layout)
    {
        AddScene(name, layout);
        Host.Scenes.LoadScene(name);
        Step();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    /// <summary>Presses at a screen point and keeps holding for the given number of frames in all.</summary>
    public void Hold(Vector2 screen, int frames = 1)
    {
        _pointer = screen;
        Host.Input.SetPointer(screen, down: true);
        Step(frames);
    }

    public void Release()
    {
        Host.Input.SetPointer(_pointer, down: false);
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Hold(screen);
        Release();
    }

    /// <summary>Steps until the condition holds; returns the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Step();
            if (condition())
            {
                return frame;
            }
        }

        throw new InvalidOperationException($"not reached in {maxFrames} frames; the player is at {Center}, {State}");
    }

    public void Dispose() => _game.Dispose();

    private void writePlayerArt()
    {
        var names = new List<string> { "player_breakdown", "player_fishing", "player_push", "player_climb_0", "player_climb_1", "footprint", "arrive_arrow" };
        foreach (var direction in Directions)
        {
            names.Add("player_idle_" + direction);
            names.AddRange(Enumerable.Range(0, 4).Select(i => $"player_walk_{direction}_{i}"));
        }

        foreach (var name in names)
        {
            _game.WriteContent($"art/player/{name}.svg", picture(128, 128));
        }
    }

    private string writeMapPicture(Vector2 worldSize)
    {
        var width = (int)(worldSize.X * 100f);
        var height = (int)(worldSize.Y * 100f);
        var path = $"art/maps/test_{width}x{height}.svg";
        _game.WriteContent(path, picture(width, height));
        return path;
    }

    private static string picture(int width, int height) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"/>";
}
