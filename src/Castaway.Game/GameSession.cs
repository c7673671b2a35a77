using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Game;

/// <summary>A running game and the save file it owns; disposing closes the file cleanly.</summary>
public sealed class GameSession : IDisposable
{
    private readonly SaveStoreFile _stores;

    public GameSession(EngineHost host, SaveStoreFile stores)
    {
        Host = host;
        _stores = stores;
    }

    public EngineHost Host { get; }

    /// <summary>The save file the game writes (crash tests arm its writes and copy it).</summary>
    public SaveStoreFile SaveFile => _stores;

    public void Dispose() => _stores.Dispose();
}
