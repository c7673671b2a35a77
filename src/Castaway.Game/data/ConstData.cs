namespace Castaway.Game.Data;

/// <summary>Plain constants shared by several parts of the game.</summary>
public static class ConstData
{
    /// <summary>The "not set" marker, e.g. no stored player position.</summary>
    public const float INIT_VALUE = -999.0f;

    /// <summary>Real seconds of running clock per in-game hour.</summary>
    public const float TIME_HOUR = 20.0f;

    public const int TIME_START_DAY = 10;
    public const int TIME_END_DAY = 19;
    public const int TIME_BED_EALY = 2;
    public const int MAX_DAY = 999999;
    public const float TIME_HUNGRY_SPEED = 3.0f;
    public const int MAX_BAG = 16;
    public const int MAX_LEVEL_BED = 3;
    public const int MAX_LEVEL_ITEMBOX = 3;
    public const int NUM_ITEMBOX = 8;
    public const float NEXTDAY_FALL_HUNGRY = 100.0f;
    public const float HUNGRY_DANGER = 20.0f;
    public const int NUM_GALLERY_VIEW = 9;

    public enum DIR_KIND
    {
        UP = 1,
        RIGHT = 2,
        DOWN = 4,
        LEFT = 8,
    }

    public enum ITEM_KIND
    {
        MATERIAL = 0,
        HEAL = 1,
    }

    public enum EVENT_KIND
    {
        QUESTION = 0,
        FISHING = 1,
        ATTENTION = 2,
        START_MESSAGE = 3,
    }

    public enum MESSAGE_WINDOW
    {
        MESSAGE = 0,
        SELECT = 1,
        DECISION = 2,
        EVENT = 3,
    }

    /// <summary>Also the index into the saved tutorial list.</summary>
    public enum TUTORIAL_KIND
    {
        START_MESSAGE = 0,
        SEARCH = 1,
        HUNGRY = 2,
        QUESTION = 3,
        SLEEP = 4,
        INVENTION = 5,
        GALLERY = 6,
    }
}
