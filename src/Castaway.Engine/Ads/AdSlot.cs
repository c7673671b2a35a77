namespace Castaway.Engine.Ads;

/// <summary>One format's inventory: asked for or not, and loading or loaded.</summary>
internal sealed class AdSlot
{
    public bool Wanted { get; set; }

    public bool Loading { get; private set; }

    public bool Loaded { get; private set; }

    private double _readyAt;

    public void StartLoading(double readyAt)
    {
        Loading = true;
        _readyAt = readyAt;
    }

    /// <summary>Advances a load: finished once its time has come, given up when the network is gone.</summary>
    public void Tick(double now, bool reachable)
    {
        if (!Loading)
        {
            return;
        }

        if (!reachable)
        {
            Loading = false;
        }
        else if (now >= _readyAt)
        {
            Loading = false;
            Loaded = true;
        }
    }

    /// <summary>Shown once: the next one loads when it is asked for again (the service asks at once).</summary>
    public void Consume() => Loaded = false;
}
