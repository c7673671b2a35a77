using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>A walk-out area: the castaway entering it stores the arrival point and target scene, then the scene changes.</summary>
public sealed class FadeSceneArea : Component, ITriggerListener
{
    public SceneFader? _sceneFader;

    public Vector3 _fadePosition;

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only the castaway leaves the scene: an animal wandering in must not.
        if (_sceneFader == null || !PlayerBody.isPlayer(other))
        {
            return;
        }

        var prefix = ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_PLAYER_INFO);
        Host.Save.SaveVector(prefix + DataKey.TAG_PLAYER_POSITION, _fadePosition);
        Host.Save.SaveString(prefix + DataKey.TAG_PLAYER_SCENE, _sceneFader.SceneName);
        Host.Log.Info("fadearea playerPos:" + _fadePosition + " scenename:" + _sceneFader.SceneName);
        _sceneFader.changeScene();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
