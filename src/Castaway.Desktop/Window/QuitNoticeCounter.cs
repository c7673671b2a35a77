using Castaway.Engine.Core;

namespace Castaway.Desktop.Window;

/// <summary>Counts the quit notices the scene receives (the self-test expects exactly one).</summary>
public sealed class QuitNoticeCounter : Component, IApplicationListener
{
    public int Quits { get; private set; }

    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit() => Quits++;
}
