namespace Castaway.Game.Data;

/// <summary>Keys of the four static text tables; a key's value is its position in the table.</summary>
public static class StaticTextKey
{
    /// <summary>Window and message texts.</summary>
    public enum TEXTKEY
    {
        INVENTED = 0,
        DAY_END = 1,
        HUNGRY_DEAD = 2,
        IS_DELETE = 3,
        DELETED = 4,
        IS_EAT = 5,
        ATE = 6,
        SORTED = 7,
        CRAFT_NAME = 8,
        NEED_MATERIAL = 9,
        IS_CRAFT = 10,
        CRAFTED = 11,
        FULL_BAG = 12,
        RECIPE_NAME = 13,
        FISH_OUT = 14,
        GAVE = 15,
        USE_MATERIAL = 16,
        IS_SLEEP = 17,
        PLEASE_SELECT_ROD = 18,
        PLEASE_SELECT_FOOD = 19,
        PLEASE_SELECT_THROUGH = 20,
        PLEASE_SELECT_TRAP = 21,
        OPEN_WARPZONE = 22,
        PLEASE_SELECT_WARP = 23,
        PLEASE_SELECT_TUTORIAL = 24,
        DONT_ITEM_LOST = 25,
        PLEASE_REVIEW = 26,
    }

    /// <summary>Fragments that, contained in an item's name, mark its family.</summary>
    public enum CONTAIN_KEY
    {
        DISK = 0,
        ROD = 1,
        WOOD = 2,
        BOMBOO = 3,
        LEGEND = 4,
        RIGHT = 5,
        EMPTY_BOTTLE = 6,
        TRAP = 7,
    }

    /// <summary>Map place names; also the identity of the warp places.</summary>
    public enum PLACE_KEY
    {
        GRASSLAND = 0,
        GROVE = 1,
        JUNGEL = 2,
        FOREST = 3,
        SEA = 4,
        HILL = 5,
        WATERFALL = 6,
    }

    /// <summary>Tutorial captions.</summary>
    public enum TUTORIAL_KEY
    {
        SEARCH = 0,
        HUNGRY = 1,
        QUESTION = 2,
        GO_HOME = 3,
        MAKE_ITEM = 4,
        GALLERY = 5,
    }
}
