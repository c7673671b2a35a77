/*
 * Passes a scene name and the two fade times to the host's single FadeManager.
 */
using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>A configured scene change: target scene and fade times.</summary>
public sealed class SceneFader : Component
{
    public string _sceneName = "";

    public float _exitTime = 0.5f;

    public float _enterTime = 0.5f;

    public string SceneName => _sceneName;

    public void changeScene() => changeScene(_sceneName);

    public void changeScene(string sceneName)
    {
        var fader = Host.Single<FadeManager>();
        // With no fader, or during a running fade, the request is dropped, not queued.
        if (fader == null || fader.isFading)
        {
            return;
        }

        fader.LoadLevel(sceneName, _exitTime, _enterTime);
    }
}
