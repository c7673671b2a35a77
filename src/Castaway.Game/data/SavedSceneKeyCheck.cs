using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Game.Data;

/// <summary>
/// The keys no first run writes (one per scene or warp place: empty bottles, traps, map-item
/// spots, warp gates) are dropped when they hold another type or cannot be read: their owners
/// then start them afresh, as they do for a scene never visited.
/// </summary>
public static class SavedSceneKeyCheck
{
    private static readonly (string File, string Tag, string Type)[] SceneKeys =
    {
        (DataKey.DATAKEY_ITEM_INFO, DataKey.TAG_EMPTY_BOTTLE, SaveValueType.Bool),
        (DataKey.DATAKEY_GAME_INFO, DataKey.TAG_EVENT_TRAP, SaveValueType.IntList),
        (DataKey.DATAKEY_GAME_INFO, DataKey.TAG_EVENT_TRAP_CREATE, SaveValueType.IntList),
        (DataKey.DATAKEY_GAME_INFO, DataKey.TAG_EVENT_TRAP_MEAT, SaveValueType.IntList),
        (DataKey.DATAKEY_EVENT_INFO, DataKey.TAG_EVENT_WARP, SaveValueType.Bool),
        (DataKey.DATAKEY_ONMAP_ITEM_INFO, DataKey.TAG_CREATE_DAY, SaveValueType.IntList),
        (DataKey.DATAKEY_ONMAP_ITEM_INFO, DataKey.TAG_GET, SaveValueType.BoolList),
    };

    public static void dropUnreadable(EngineHost host)
    {
        foreach (var entry in host.Save.Entries())
        {
            if (expectedType(entry.Key) is { } type && (entry.Type != type || !entry.Readable))
            {
                host.Log.Warning($"save repair: {entry.Key} held {entry.Type} {entry.Value}, not a {type}; dropped");
                host.Save.DeleteKey(entry.Key);
            }
        }
    }

    private static string? expectedType(string key)
    {
        foreach (var (file, tag, type) in SceneKeys)
        {
            foreach (var mode in new[] { true, false })
            {
                var prefix = ModeGetter.addModeInfo(file, mode) + tag;
                if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal))
                {
                    return type;
                }
            }
        }

        return null;
    }
}
