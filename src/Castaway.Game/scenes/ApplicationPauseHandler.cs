using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>Forwards going to the background, and quitting, to the pause implementer on its own object.</summary>
public sealed class ApplicationPauseHandler : Component, IApplicationListener
{
    private ApplicationPauseInterface? _pause;

    public override void Awake()
    {
        foreach (var component in GameObject.Components)
        {
            if (component is ApplicationPauseInterface pause)
            {
                _pause = pause;
                break;
            }
        }

        Host.Log.Info("AppPause:" + _pause);
    }

    public void OnApplicationPause(bool paused)
    {
        Host.Log.Info("OnAppPause(OnApp):" + paused);
        if (paused && _pause != null)
        {
            _pause.applicationPause(true);
        }
    }

    public void OnApplicationQuit() => _pause?.applicationPause(true);
}
