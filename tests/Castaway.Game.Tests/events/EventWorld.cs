using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Events;

/// <summary>
/// A headless play scene with the game's event set-up: a 20 × 10 unit map whose event areas the
/// test lists, the event script it writes, a round player body to walk in and out of them, and
/// the persistent clock. An area whose handler is <see cref="TestHandler"/> gets none from the
/// game but the one the test hands in under its name. Stepped at 30 frames a second; taps go
/// through the real pointer.
/// </summary>
internal sealed class EventWorld : IDisposable
{
    public const string SceneName = "IslandScene";
    public const string TestHandler = "test";
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"96\" height=\"96\"/>";

    private readonly GameTestHost _game = new();
    private readonly EventWorldScenes _scenes;

    public EventWorld()
    {
        foreach (var path in EventUiBuilder.ButtonIcons.Append(GameArt.WindowFrame).Append(GameArt.Button))
        {
            _game.WriteContent(path, Svg);
        }

        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        var persistent = Host.Scenes.Persistent;
        persistent.CreateObject("ModeGetter").AddComponent<ModeGetter>();
        persistent.CreateObject("FadeManager").AddComponent<FadeManager>();
        Timer = persistent.CreateObject("DayTimer").AddComponent<DayTimer>();
        var gameData = persistent.CreateObject("GameData");
        var hud = UiFactory.CreateCanvas(persistent, PersistentObjectsBuilder.HudName, 10, null).GameObject;
        var windows = UiFactory.CreateCanvas(persistent, PersistentObjectsBuilder.WindowsName, 50, null).GameObject;
        _scenes = new EventWorldScenes(new PersistentParts(gameData, gameData.AddComponent<AllDataAccessor>(), hud, windows));
        Host.Scenes.SetSource(_scenes);
    }

    public EngineHost Host => _game.Host;

    public DayTimer Timer { get; }

    public EventSceneParts Parts => _scenes.Parts ?? throw new InvalidOperationException("no scene loaded");

    public GameObject Player => _scenes.Player ?? throw new InvalidOperationException("no scene loaded");

    public EventAreaKeeper Keeper => Parts.Keeper;

    public EventUi Ui => Parts.Ui;

    /// <summary>Shown as the game shows it: button and picture switched on.</summary>
    public bool ButtonShown => Ui.EventButton.Enabled && Ui.EventButton.GetComponent<Image>()!.Enabled;

    public string MessageText(GameObject window) => window.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)!.GetComponent<Text>()!.Value;

    /// <summary>Writes the script and the map, loads the scene with the player at <paramref name="start"/> and runs its first frame.</summary>
    public void Load(string script, IEnumerable<AreaLayout> areas, Vector2 start, IReadOnlyDictionary<string, BaseEventHandler>? handlers = null)
    {
        _game.WriteContent("CSV/eventInfo.csv", "scene,event,window,number,yes,no,sentence\n" + script);
        _scenes.Map = TiledMap.Parse(MapJson(areas), "maps/" + SceneName + ".tmj");
        _scenes.Start = start;
        _scenes.Handlers = handlers ?? new Dictionary<string, BaseEventHandler>();
        Host.Scenes.LoadScene(SceneName);
        Step();
    }

    /// <summary>Moves the player's body there; trigger areas react at the next physics step.</summary>
    public void MovePlayer(Vector2 world)
    {
        Player.GetComponent<Rigidbody2D>()!.Position = world;
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 30f);
        }
    }

    /// <summary>Presses on the centre of a UI object for one frame, then releases it.</summary>
    public void Tap(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>()!;
        var screen = rect.Canvas!.DesignToScreen(rect.Rect.Center);
        Host.Input.SetPointer(screen, down: true);
        Step();
        Host.Input.SetPointer(screen, down: false);
        Step();
    }

    public GameObject Child(GameObject window, string name) => window.FindChild(name)!;

    public void Dispose() => _game.Dispose();

    private static string MapJson(IEnumerable<AreaLayout> areas)
    {
        var objects = areas.Select((a, i) =>
            $"{{\"id\": {i + 1}, \"name\": \"{a.Name}\", \"type\": \"{EventObjectsBuilder.MAP_TYPE}\", \"x\": {a.X}, \"y\": {a.Y}, \"width\": {a.Width}, \"height\": {a.Height}, " +
            $"\"properties\": [{{\"name\": \"kind\", \"type\": \"string\", \"value\": \"{a.Kind}\"}}, " +
            $"{{\"name\": \"handler\", \"type\": \"string\", \"value\": \"{a.Handler}\"}}, " +
            $"{{\"name\": \"viewButton\", \"type\": \"bool\", \"value\": {(a.ViewButton ? "true" : "false")}}}]}}");
        return "{\"width\": 20, \"height\": 10, \"tilewidth\": 100, \"tileheight\": 100, \"layers\": [{\"type\": \"objectgroup\", \"name\": \"Objects\", \"objects\": [" +
               string.Join(",", objects) + "]}]}";
    }
}
