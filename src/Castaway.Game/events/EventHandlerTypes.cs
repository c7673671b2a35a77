using Castaway.Engine.Core;

namespace Castaway.Game.Events;

/// <summary>
/// The handlers a map's event area can name in its "handler" property, and how each is put on
/// the area's object. A new handler adds its name here.
/// </summary>
public static class EventHandlerTypes
{
    /// <summary>Signs and things to look at: messages and plain questions only.</summary>
    public const string MESSAGE = "message";

    /// <summary>The base camp's opening message with its four tutorial pictures.</summary>
    public const string START_MESSAGE = "startMessage";

    public const string BED = "bed";
    public const string ITEM_BOX = "itemBox";
    public const string COOKING = "cooking";
    public const string SPRING_WATER = "springWater";
    public const string WATERFALL_CAVE = "waterfallCave";
    public const string ENDING = "ending";

    /// <summary>A fishing spot (data/fishing.json).</summary>
    public const string FISHING = "fishing";

    /// <summary>A trap spot (data/traps.json).</summary>
    public const string TRAP = "trap";

    /// <summary>The obstacles and the ruin doors: each changes its scene for good.</summary>
    public const string BRIDGE_REPAIR = "bridgeRepair";
    public const string ROCK_BREAK = "rockBreak";
    public const string BAT_REMOVE = "batRemove";
    public const string MONKEY_RESCUE = "monkeyRescue";
    public const string IVY_CLIMB = "ivyClimb";
    public const string RUIN1_DOOR = "ruin1Door";
    public const string RUIN2_DOOR = "ruin2Door";

    /// <summary>The pond's two stages in the waterfall cave.</summary>
    public const string DISK_POND = "diskPond";
    public const string ROD_POND = "rodPond";

    /// <summary>The big bird in the forest.</summary>
    public const string BIG_BIRD = "bigBird";

    /// <summary>The ways off the island: the stranded robot and the broken boat.</summary>
    public const string ROBOT = "robot";
    public const string BOAT = "boat";

    /// <summary>A warp gate (data/warp.json): opened by a rewarded video, travels to the other open gates.</summary>
    public const string WARP = "warp";

    private static readonly Dictionary<string, Func<GameObject, BaseEventHandler>> Attachers = new(StringComparer.Ordinal)
    {
        [MESSAGE] = static area => area.AddComponent<MessageEventHandler>(),
        [START_MESSAGE] = static area => area.AddComponent<StartMessageEventHandler>(),
        [BED] = static area => area.AddComponent<BedSleepEventHandler>(),
        [ITEM_BOX] = static area => area.AddComponent<ItemBoxEventHandler>(),
        [COOKING] = static area => area.AddComponent<CookingEventHandler>(),
        [SPRING_WATER] = static area => area.AddComponent<SpringWaterEventHandler>(),
        [WATERFALL_CAVE] = static area => area.AddComponent<WaterfallCaveEventHandler>(),
        [ENDING] = static area => area.AddComponent<EndingEventHandler>(),
        [FISHING] = Island.FishingEventBuilder.attach,
        [TRAP] = Island.TrapEventBuilder.attach,
        [BRIDGE_REPAIR] = Island.BridgeRepairEventBuilder.attach,
        [ROCK_BREAK] = Island.RockBreakEventBuilder.attach,
        [BAT_REMOVE] = Island.BatRemoveEventBuilder.attach,
        [MONKEY_RESCUE] = Island.MonkeyRescueEventBuilder.attach,
        [IVY_CLIMB] = Island.IvyClimbEventBuilder.attach,
        [RUIN1_DOOR] = Island.Ruin1DoorEventBuilder.attach,
        [RUIN2_DOOR] = Island.Ruin2DoorEventBuilder.attach,
        [DISK_POND] = Island.IntoPondEventBuilder.attachDisk,
        [ROD_POND] = Island.IntoPondEventBuilder.attachRod,
        [BIG_BIRD] = Island.BigBirdEventBuilder.attach,
        [ROBOT] = Island.EscapeEventBuilder.attachRobot,
        [BOAT] = Island.EscapeEventBuilder.attachBoat,
        [WARP] = Island.WarpGateBuilder.attach,
    };

    public static IEnumerable<string> Names => Attachers.Keys;

    public static bool isKnown(string name) => Attachers.ContainsKey(name);

    /// <summary>Puts the named handler on the area's object; null for a name that is not known.</summary>
    public static BaseEventHandler? attach(string name, GameObject area) =>
        Attachers.TryGetValue(name, out var attacher) ? attacher(area) : null;
}
