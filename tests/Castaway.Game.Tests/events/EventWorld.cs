using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Items;
using Castaway.Game.Timing;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Events;

/// <summary>
/// A headless play scene built as the game builds one: a 20 × 10 unit map whose event areas the
/// test lists, the event script it writes, the real player to walk in and out of them, and the
/// persistent objects with the clock. An area whose handler is <see cref="TestHandler"/> gets
/// none from the game but the one the test hands in under its name. Taps go through the real pointer.
/// </summary>
internal sealed class EventWorld : IDisposable
{
    public const string SceneName = "IslandScene";
    public const string TestHandler = "test";

    private readonly GameTestHost _game = new();
    private readonly TestScenes _scenes;
    private IReadOnlyDictionary<string, BaseEventHandler> _handlers = new Dictionary<string, BaseEventHandler>();

    public EventWorld()
    {
        _game.WritePlayBasics();
        _game.UseShipped(AllItemList.PATH, "art/items", ItemCSVLoader.CSV_FILE + ".csv");
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        _scenes = new TestScenes(Host.Content);
        _scenes.Built += (_, events) => handOver(events);
        Host.Scenes.SetSource(_scenes);
        Timer = _game.StartFresh().Accessor.getDayTimer()!;
    }

    public EngineHost Host => _game.Host;

    public DayTimer Timer { get; }

    public EventSceneParts Parts => _scenes.Events ?? throw new InvalidOperationException("no scene loaded");

    public GameObject Player => Host.FindObject("Player") ?? throw new InvalidOperationException("no scene loaded");

    public EventAreaKeeper Keeper => Parts.Keeper;

    public EventUi Ui => Parts.Ui;

    /// <summary>Shown as the game shows it: button and picture switched on.</summary>
    public bool ButtonShown => Ui.EventButton.Enabled && Ui.EventButton.GetComponent<Image>()!.Enabled;

    public string MessageText(GameObject window) => window.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)!.GetComponent<Text>()!.Value;

    /// <summary>Writes the script and the map, loads the scene with the player at <paramref name="start"/> and runs its first frame.</summary>
    public void Load(string script, IEnumerable<AreaLayout> areas, Vector2 start, IReadOnlyDictionary<string, BaseEventHandler>? handlers = null)
    {
        _game.WriteContent(EventCSVLoader.CSV_FILE + ".csv", "scene,event,window,number,yes,no,sentence\n" + script);
        var map = new TestMap(20f, 10f).Start(start);
        foreach (var a in areas)
        {
            map.Object($"\"name\": \"{a.Name}\", \"type\": \"{EventObjectsBuilder.MAP_TYPE}\", \"x\": {a.X}, \"y\": {a.Y}, \"width\": {a.Width}, \"height\": {a.Height}, " +
                       $"\"properties\": [{{\"name\": \"kind\", \"type\": \"string\", \"value\": \"{a.Kind}\"}}, " +
                       $"{{\"name\": \"handler\", \"type\": \"string\", \"value\": \"{a.Handler}\"}}, " +
                       $"{{\"name\": \"viewButton\", \"type\": \"bool\", \"value\": {(a.ViewButton ? "true" : "false")}}}]");
        }

        map.WriteTo(_game, SceneName);
        _handlers = handlers ?? new Dictionary<string, BaseEventHandler>();
        Host.EnterScene(SceneName);
    }

    /// <summary>Puts the player there, standing; trigger areas react at the next physics step.</summary>
    public void MovePlayer(Vector2 world) => Host.PlacePlayer(new Vector3(world, 0f), frames: 1);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Presses on the centre of a UI object for one frame, then releases it.</summary>
    public void Tap(GameObject ui) => Host.TapUi(ui);

    public GameObject Child(GameObject window, string name) => window.FindChild(name)!;

    public void Dispose() => _game.Dispose();

    private void handOver(EventSceneParts? events)
    {
        foreach (var area in events?.Areas ?? Array.Empty<EventArea>())
        {
            if (_handlers.TryGetValue(area.EventName, out var handler))
            {
                area.GameObject.AddComponent(handler);
            }
        }
    }
}
