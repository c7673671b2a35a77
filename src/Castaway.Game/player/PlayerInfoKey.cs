using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Player;

/// <summary>The player file with the mode word of the moment, the start of every player key.</summary>
internal static class PlayerInfoKey
{
    public static string current(EngineHost host)
    {
        // A missing mode getter is a set-up error that Single has already logged; a new game is Survival.
        var survival = host.Single<ModeGetter>()?.getMode() ?? true;
        return ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, survival);
    }
}
