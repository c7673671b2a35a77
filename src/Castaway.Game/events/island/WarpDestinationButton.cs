using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>A destination of the warp window: the arrival at that gate is stored with its scene, then the scene changes.</summary>
public sealed class WarpDestinationButton : Component
{
    public SceneFader? _sceneFader;

    /// <summary>Where the player stands after the warp (world units of the destination scene).</summary>
    public Vector3 _arrival;

    /// <summary>The window this button is on, closed as the warp begins.</summary>
    public GameObject? _warpWindow;

    public WarpButtonEnableDetector? _detector;

    public void clickWarp()
    {
        if (_sceneFader == null || Host.Single<FadeManager>() is not { isFading: false })
        {
            return;
        }

        var player = PlayerInfoKey.current(Host);
        Host.Save.Batch(() =>
        {
            Host.Save.SaveVector(player + DataKey.TAG_PLAYER_POSITION, _arrival);
            Host.Save.SaveString(player + DataKey.TAG_PLAYER_SCENE, _sceneFader.SceneName);
        });
        Host.Log.Info("warp:" + _sceneFader.SceneName + " " + _arrival);
        _warpWindow?.SetActive(false);
        _detector?._warpEvent?.clickCloseButton();
        _sceneFader.changeScene();
    }
}
