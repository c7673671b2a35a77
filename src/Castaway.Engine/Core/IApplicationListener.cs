namespace Castaway.Engine.Core;

/// <summary>Opt-in: the application lost or regained focus, or is quitting (closing the window).</summary>
public interface IApplicationListener
{
    void OnApplicationPause(bool paused);

    void OnApplicationQuit();
}
