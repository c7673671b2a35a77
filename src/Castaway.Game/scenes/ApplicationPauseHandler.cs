using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>
/// Forwards going to the background, and quitting, to every pause implementer on its own object
/// (the player's mover saves where it stands, its touch the facing): what they write lands together.
/// </summary>
public sealed class ApplicationPauseHandler : Component, IApplicationListener
{
    private readonly List<ApplicationPauseInterface> _pauses = new();

    public override void Awake()
    {
        foreach (var component in GameObject.Components)
        {
            if (component is ApplicationPauseInterface pause)
            {
                _pauses.Add(pause);
                Host.Log.Info("AppPause:" + pause);
            }
        }
    }

    public void OnApplicationPause(bool paused)
    {
        Host.Log.Info("OnAppPause(OnApp):" + paused);
        if (paused)
        {
            saveAll();
        }
    }

    public void OnApplicationQuit() => saveAll();

    private void saveAll()
    {
        if (_pauses.Count == 0)
        {
            return;
        }

        Host.Save.Batch(() =>
        {
            foreach (var pause in _pauses)
            {
                pause.applicationPause(true);
            }
        });
    }
}
