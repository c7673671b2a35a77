using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events;

/// <summary>
/// The cave mouth behind the waterfall: its event row 1 takes the player into the cave scene,
/// standing at a fixed spot. The area names the scene and the spot like an exit does ("scene",
/// "arrivalX", "arrivalY" in pixels of the cave's map).
/// </summary>
public sealed class WaterfallCaveEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const string PROPERTY_SCENE = MapObjectTypes.SceneProperty;
    public const string PROPERTY_ARRIVAL_X = "arrivalX";
    public const string PROPERTY_ARRIVAL_Y = "arrivalY";
    public const int ENTER_EVENT = 1;

    public SceneFader? _fade;

    /// <summary>Where the player stands when the cave scene opens (world units of that scene).</summary>
    public Vector3 _fadePosition;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        var scene = area.GetString(PROPERTY_SCENE);
        _fade = GameObject.AddComponent(new SceneFader { _sceneName = scene });
        if (!targets.TryGetValue(scene, out var target))
        {
            report($"leads to '{scene}', a scene without a map");
            return;
        }

        _fadePosition = new Vector3(target.ToWorld(area.GetFloat(PROPERTY_ARRIVAL_X), area.GetFloat(PROPERTY_ARRIVAL_Y)), 0f);
    }

    /// <summary>The spot and the scene are stored together, as a walk-out exit stores them, so a game quit during the fade resumes in the cave.</summary>
    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        if (info.EventNumber == ENTER_EVENT && _fade != null)
        {
            var player = ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_PLAYER_INFO);
            Host.Save.Batch(() =>
            {
                Host.Save.SaveVector(player + DataKey.TAG_PLAYER_POSITION, _fadePosition);
                Host.Save.SaveString(player + DataKey.TAG_PLAYER_SCENE, _fade.SceneName);
            });
            _fade.changeScene();
        }

        yield return null;
    }
}
