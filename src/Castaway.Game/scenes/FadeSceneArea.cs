using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>
/// A walk-out area: the castaway walking in stores the arrival point and target scene, then the
/// scene changes. While a change is under way the request would be refused, so nothing is stored.
/// </summary>
public sealed class FadeSceneArea : Component, ITriggerListener
{
    public SceneFader? _sceneFader;

    public Vector3 _fadePosition;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_sceneFader == null || !PlayerBody.isPlayerBody(other) || Host.Single<FadeManager>() is not { isFading: false })
        {
            return;
        }

        var prefix = ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_PLAYER_INFO);
        // The arrival point and its scene go together: a resume never pairs one with another's.
        Host.Save.Batch(() =>
        {
            Host.Save.SaveVector(prefix + DataKey.TAG_PLAYER_POSITION, _fadePosition);
            Host.Save.SaveString(prefix + DataKey.TAG_PLAYER_SCENE, _sceneFader.SceneName);
        });
        Host.Log.Info("fadearea playerPos:" + _fadePosition + " scenename:" + _sceneFader.SceneName);
        _sceneFader.changeScene();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
