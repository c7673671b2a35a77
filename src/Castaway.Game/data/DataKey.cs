namespace Castaway.Game.Data;

/// <summary>
/// Every save key text. A key is a file name, for per-mode files the mode word, a tag, and for
/// a few keys a scene or warp place name; the part before "?tag=" names the file.
/// These texts are what the saves on players' machines hold: never change one.
/// </summary>
public static class DataKey
{
    // Files.
    public const string DATAKEY_INT_GAME_VERSION = "SoruneDatakeyIntGameVersion";
    public const string DATAKEY_GAME_BASE_INFO = "SoruneDatakeyGameBaseInfo";
    public const string DATAKEY_ITEM_INFO = "SoruneDatakeyItemInfo";
    public const string DATAKEY_PLAYER_INFO = "SoruneDatakeyPlayerInfo";
    public const string DATAKEY_GAME_INFO = "SoruneDatakeyGameInfo";
    public const string DATAKEY_EVENT_INFO = "SoruneDatakeyEventInfo";
    public const string DATAKEY_ONMAP_ITEM_INFO = "SoruneDatakeyOnMapItemInfo";

    // DATAKEY_GAME_BASE_INFO, never per mode.
    public const string TAG_FLOAT_SOUND = "?tag=sound";
    public const string TAG_MODE_SUVIVAL = "?tag=survivalMode";
    public const string TAG_FREE_OPEN = "?tag=freeOpen";

    // DATAKEY_ITEM_INFO, per mode except the library.
    public const string TAG_ITEM_BAG = "?tag=itemBagIndex";
    public const string TAG_ITEM_BOX = "?tag=itemBoxIndex";
    public const string TAG_ITEM_GET = "?tag=itemGet";
    public const string TAG_ITEM_GET_LIBRARY = "?tag=itemGetLibrary";
    public const string TAG_INVENTION = "?tag=invention";
    public const string TAG_ITEMBOX_NUM = "?tag=itemBoxNum";
    public const string TAG_COOKING_FIRE = "?tag=cookingFire";
    public const string TAG_BED_LEVEL = "?tag=bedLevel";
    public const string TAG_ITEMBOX_LEVEL = "?tag=itemboxLevel";
    public const string TAG_EMPTY_BOTTLE = "?tag=emptyBottle";

    // DATAKEY_PLAYER_INFO, always per mode.
    public const string TAG_PLAYER_POSITION = "?tag=playerPos";
    public const string TAG_PLAYER_SCENE = "?tag=playerScene";
    public const string TAG_PLAYER_ANGLE = "?tag=playerAngle";
    public const string TAG_PLAYER_HUNGRY = "?tag=playerHungry";
    public const string TAG_PLAYER_MORNING = "?tag=playerMorning";
    public const string TAG_PLAYER_MORNING_FAST = "?tag=playerMorningFast";
    public const string TAG_PLAYER_START_SCENE = "?tag=playerStartScene";

    // DATAKEY_GAME_INFO, always per mode.
    public const string TAG_SPEND_TIME = "?tag=spendTime";
    public const string TAG_SPEND_DAYS = "?tag=spendDay";
    public const string TAG_SPEND_DAY_MAX = "?tag=spendDayMax";
    public const string TAG_EVENT_TRAP = "?tag=trap";
    public const string TAG_EVENT_TRAP_CREATE = "?tag=createDay";
    public const string TAG_EVENT_TRAP_MEAT = "?tag=meat";

    // DATAKEY_EVENT_INFO, shared by both modes except the warp gates.
    public const string TAG_EVENT_BRIDGE_REPAIR = "?tag=bridgeRepair";
    public const string TAG_EVENT_ROCK_BREAK = "?tag=rockBreak";
    public const string TAG_EVENT_BAT_REMOVE = "?tag=batRemove";
    public const string TAG_EVENT_MONKEY_RESCUE = "?tag=monkeyRescue";
    public const string TAG_EVENT_IVY_CLIMB = "?tag=ivyClimb";
    public const string TAG_EVENT_BIG_BIRD = "?tag=bigBird";
    public const string TAG_EVENT_BIG_BIRD_HUNGRY = "?tag=bigBirdHungry";
    public const string TAG_EVENT_INTO_POND_DISK = "?tag=intoPondDisk";
    public const string TAG_EVENT_COME_OUT_DISK = "?tag=comeOutDisk";
    public const string TAG_EVENT_INTO_POND_ROD = "?tag=intoPondRod";
    public const string TAG_EVENT_COME_OUT_ROD = "?tag=comeOutRod";
    public const string TAG_EVENT_RUIN1_DOOR = "?tag=ruin1Door";
    public const string TAG_EVENT_RUIN2_DOOR = "?tag=ruin2Door";
    public const string TAG_EVENT_ROBOT_ENGINE = "?tag=robotEngine";
    public const string TAG_EVENT_ROBOT_FUEL = "?tag=robotFuel";
    public const string TAG_EVENT_BOAT_REPAIR = "?tag=boatRepair";
    public const string TAG_EVENT_BOAT_FUEL = "?tag=boatFuel";
    public const string TAG_EVENT_WARP = "?tag=warp";
    public const string TAG_EVENT_TUTORIAL = "?tag=tutorial";
    public const string TAG_EVENT_GALLERY = "?tag=gallery";
    public const string TAG_EVENT_GALLERY_NEW = "?tag=galleryNew";
    public const string TAG_DEBUG_ITEM_FULL_CREATE = "?tag=debugItemFullCreate";
    public const string TAG_EVENT_CLEAR_NAME = "?tag=clearName";
    public const string TAG_MOVIE_OPENING = "?tag=openingMovie";
    public const string TAG_EVENT_ROBOT_ENDING = "?tag=robotEnding";
    public const string TAG_EVENT_BOAT_ENDING = "?tag=boatEnding";

    // DATAKEY_ONMAP_ITEM_INFO, always per mode and per scene. TAG_CREATE_DAY shares its text
    // with TAG_EVENT_TRAP_CREATE; they live in different files.
    public const string TAG_CREATE_DAY = "?tag=createDay";
    public const string TAG_GET = "?tag=get";
}
