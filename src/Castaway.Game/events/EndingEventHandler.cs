using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>
/// The ending's dialogue: row 1 asks whether this is the first clear (Free mode not yet open);
/// row 6 opens Free mode, records which ending was seen, wipes the Survival game for a new start
/// and goes on to the scene the area names ("scene", the title).
/// </summary>
public sealed class EndingEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const string PROPERTY_SCENE = MapObjectTypes.SceneProperty;
    public const string ROBOT = "Robot";
    public const string BOAT = "Boat";
    public const int FIRST_CLEAR_EVENT = 1;
    public const int CLEAR_EVENT = 6;

    /// <summary>Leads to the scene after the ending.</summary>
    public SceneFader? _sceneFader;

    public InitData? _initData;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        if (!area.HasProperty(PROPERTY_SCENE))
        {
            report($"needs the property {PROPERTY_SCENE}: the scene after the ending");
        }

        _sceneFader = GameObject.AddComponent(new SceneFader { _sceneName = area.GetString(PROPERTY_SCENE, GameSceneSource.TitleScene) });
    }

    public override void Awake() => _initData ??= Host.FindObjectOfType<InitData>();

    public override bool decisionEvent(EventInfoKeeper info) =>
        info.EventNumber == FIRST_CLEAR_EVENT ? !Host.Save.LoadBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN) : base.decisionEvent(info);

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        if (info.EventNumber == CLEAR_EVENT)
        {
            clear();
            _sceneFader?.changeScene();
        }

        yield return null;
    }

    /// <summary>Free mode, the ending seen and the fresh Survival game are stored together or not at all.</summary>
    private void clear()
    {
        var save = Host.Save;
        save.Batch(() =>
        {
            save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN, true);
            var clearName = save.LoadString(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_CLEAR_NAME);
            if (clearName.Contains(ROBOT, StringComparison.Ordinal))
            {
                save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_ROBOT_ENDING, true);
            }

            if (clearName.Contains(BOAT, StringComparison.Ordinal))
            {
                save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BOAT_ENDING, true);
            }

            if (_initData != null)
            {
                _initData.initClear();
            }
            else
            {
                Host.Log.Error("EndingEventHandler: _initData is nothing");
            }
        });
    }
}
