namespace Castaway.Game.Data;

/// <summary>An object that keeps saved state in memory and must read it again after the store was reset.</summary>
public interface IReloadable
{
    void reloadData();
}
