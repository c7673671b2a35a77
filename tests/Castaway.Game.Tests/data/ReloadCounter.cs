using Castaway.Game.Data;

namespace Castaway.Game.Tests.Data;

/// <summary>Stands in for the bag or the clock: counts how often it was told to reload.</summary>
public sealed class ReloadCounter : IReloadable
{
    public int Count { get; private set; }

    public void reloadData() => Count++;
}
