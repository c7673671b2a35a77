using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game.Gallery;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Data;

/// <summary>
/// Brings the save store to the current data version before anything else reads it: a first
/// run writes every initial value for both modes; later versions repair bag and box and
/// rebuild the item library. Also wipes the Survival game after an ending (<see cref="initClear"/>).
/// </summary>
public sealed class InitData : Component
{
    /// <summary>False: this object only owns <see cref="initClear"/> and does nothing on its own.</summary>
    public bool _init = true;

    public GalleryImageList? _galleryImageList;

    public DoubleImportantItemDeleteHandler? _importantDelete;

    public InitLibraryItemListHandler? _initLibrary;

    /// <summary>Objects that hold saved state in memory (bag, day clock) and reload it after a clear.</summary>
    public List<IReloadable> _reloadList = new();

    /// <summary>Set on the first scene of a run: the whole save is checked once, before anything reads it.</summary>
    public bool _repairSave;

    /// <summary>The first-run writes go here while they repair an existing save; otherwise to the store.</summary>
    private ISaveStore? _writeTo;

    private ISaveStore store => _writeTo ?? Host.Save;

    /// <summary>The version steps and the repairs are one commit: a crash leaves the store as it was or fully brought up.</summary>
    public override void Awake()
    {
        if (!_init)
        {
            return;
        }

        Host.Save.Batch(() =>
        {
            var version = Host.Preferences.GetInt(DataKey.DATAKEY_INT_GAME_VERSION);
            Host.Log.Info("version:" + version);
            if (version < 100 && Host.Save.Entries().Count > 0)
            {
                // A lost or unreadable version must never wipe a game: only an empty store is new.
                Host.Log.Warning($"save repair: the data version is missing or unreadable but the store holds a game; kept, version written back");
                version = 100;
            }

            initGameData(version);
            if (_repairSave)
            {
                repairSave();
            }
        });
    }

    /// <summary>On the first frame the scene's sound manager is awake: the saved volume goes through it, as the switch's does.</summary>
    public override void Start()
    {
        if (_init)
        {
            Host.Single<SoundManager>()?.SetMasterVolume(Host.Save.LoadFloat(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FLOAT_SOUND));
        }
    }

    /// <summary>Each step raises the stored version, so a later start skips it.</summary>
    public void initGameData(int version)
    {
        if (version < 100)
        {
            initVersion100();
            Host.Preferences.SetInt(DataKey.DATAKEY_INT_GAME_VERSION, 100);
        }

        if (version <= 100)
        {
            initVersion101();
            Host.Preferences.SetInt(DataKey.DATAKEY_INT_GAME_VERSION, 101);
        }

        if (version <= 103)
        {
            if (_initLibrary != null)
            {
                _initLibrary.initLibraryList();
            }
            else
            {
                Host.Log.Error("InitData: _initLibrary is nothing");
            }

            Host.Preferences.SetInt(DataKey.DATAKEY_INT_GAME_VERSION, 104);
        }
    }

    public void initVersion100()
    {
        writeFirstRun();
        Host.Log.Info("initversion100");
    }

    /// <summary>
    /// Brings a save that may have been edited, half lost or written by an older build to what
    /// every owner relies on: each first-run key that is missing or unreadable gets its first-run
    /// value, the library is rebuilt if it is broken, per-scene keys that cannot be read are
    /// dropped (their owners start them afresh), and bag and box hold only what can be.
    /// </summary>
    public void repairSave()
    {
        var repair = new SaveKeyRepairStore(Host.Save, Host.Log);
        _writeTo = repair;
        try
        {
            writeFirstRun();
        }
        finally
        {
            _writeTo = null;
        }

        if (repair.needs(DataKey.DATAKEY_ITEM_INFO + DataKey.TAG_ITEM_GET_LIBRARY, SaveValueType.BoolList))
        {
            _initLibrary?.initLibraryList();
        }

        SavedSceneKeyCheck.dropUnreadable(Host);
        if (_importantDelete?._itemList is { } items)
        {
            SavedItemListCheck.check(Host, items, true);
            SavedItemListCheck.check(Host, items, false);
        }
    }

    /// <summary>Every key a first run writes, for both modes, through <see cref="store"/>.</summary>
    private void writeFirstRun()
    {
        var save = store;
        save.SaveFloat(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FLOAT_SOUND, 0.0f);
        save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN, false);
        foreach (var mode in new[] { true, false })
        {
            initGameInfo100(mode);
            initItemInfo100(mode);
            initPlayerInfo100(mode);
        }

        initEventInfo(false);
    }

    public void initVersion101()
    {
        if (_importantDelete == null)
        {
            Host.Log.Error("InitData: _importantDelete is nothing");
        }
        else
        {
            _importantDelete.deleteDoubleImportantItem(true);
            _importantDelete.deleteDoubleImportantItem(false);
        }

        Host.Log.Info("initversion101");
    }

    public void initGameInfo100(bool modeState)
    {
        var file = ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, modeState);
        store.SaveFloat(file + DataKey.TAG_SPEND_TIME, 0.0f);
        store.SaveInt(file + DataKey.TAG_SPEND_DAYS, 0);
        store.SaveBool(file + DataKey.TAG_SPEND_DAY_MAX, false);
        if (_writeTo == null)
        {
            Host.Log.Info("save: GameInfo");
        }
    }

    public void initItemInfo100(bool modeState)
    {
        var file = ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, modeState);
        var save = store;
        save.saveItemList(file + DataKey.TAG_ITEM_BAG, Array.Empty<ItemSaveInfo>());
        save.saveItemList(file + DataKey.TAG_ITEM_BOX, Array.Empty<ItemSaveInfo>());
        save.SaveBoolList(file + DataKey.TAG_ITEM_GET, Array.Empty<bool>());
        save.SaveInt(file + DataKey.TAG_ITEMBOX_NUM, ConstData.NUM_ITEMBOX);
        save.SaveBoolList(file + DataKey.TAG_INVENTION, Array.Empty<bool>());
        save.SaveBool(file + DataKey.TAG_COOKING_FIRE, false);
        save.SaveInt(file + DataKey.TAG_BED_LEVEL, 1);
        save.SaveInt(file + DataKey.TAG_ITEMBOX_LEVEL, 1);
    }

    public void initPlayerInfo100(bool modeState)
    {
        var file = ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, modeState);
        var save = store;
        save.SaveVector(file + DataKey.TAG_PLAYER_POSITION, new Vector3(ConstData.INIT_VALUE, ConstData.INIT_VALUE, ConstData.INIT_VALUE));
        save.SaveString(file + DataKey.TAG_PLAYER_SCENE, "");
        save.SaveFloat(file + DataKey.TAG_PLAYER_HUNGRY, 100.0f);
        save.SaveFloat(file + DataKey.TAG_PLAYER_ANGLE, 270.0f);
        save.SaveInt(file + DataKey.TAG_PLAYER_MORNING, ConstData.TIME_START_DAY);
        save.SaveInt(file + DataKey.TAG_PLAYER_MORNING_FAST, ConstData.TIME_START_DAY);
        save.SaveString(file + DataKey.TAG_PLAYER_START_SCENE, "");
    }

    /// <summary>The shared event flags; with <paramref name="clear"/> the tutorial, gallery and ending records are kept.</summary>
    public void initEventInfo(bool clear)
    {
        const string file = DataKey.DATAKEY_EVENT_INFO;
        var save = store;
        save.SaveBool(file + DataKey.TAG_EVENT_BRIDGE_REPAIR, false);
        save.SaveBool(file + DataKey.TAG_EVENT_ROCK_BREAK, false);
        save.SaveBool(file + DataKey.TAG_EVENT_BAT_REMOVE, false);
        save.SaveBool(file + DataKey.TAG_EVENT_MONKEY_RESCUE, false);
        save.SaveBool(file + DataKey.TAG_EVENT_IVY_CLIMB, false);
        save.SaveBool(file + DataKey.TAG_EVENT_BIG_BIRD, false);
        save.SaveFloat(file + DataKey.TAG_EVENT_BIG_BIRD_HUNGRY, 0.0f);
        save.SaveBool(file + DataKey.TAG_EVENT_INTO_POND_DISK, false);
        save.SaveBool(file + DataKey.TAG_EVENT_INTO_POND_ROD, false);
        save.SaveBoolList(file + DataKey.TAG_EVENT_COME_OUT_DISK, new[] { false, false, false });
        save.SaveBool(file + DataKey.TAG_EVENT_COME_OUT_ROD, false);
        save.SaveBool(file + DataKey.TAG_EVENT_RUIN1_DOOR, false);
        save.SaveBool(file + DataKey.TAG_EVENT_RUIN2_DOOR, false);
        save.SaveBool(file + DataKey.TAG_EVENT_ROBOT_ENGINE, true);
        save.SaveBool(file + DataKey.TAG_EVENT_ROBOT_FUEL, false);
        save.SaveBool(file + DataKey.TAG_EVENT_BOAT_REPAIR, false);
        save.SaveBool(file + DataKey.TAG_EVENT_BOAT_FUEL, false);
        save.SaveString(file + DataKey.TAG_EVENT_CLEAR_NAME, "");
        save.SaveBool(file + DataKey.TAG_DEBUG_ITEM_FULL_CREATE, false);
        save.SaveBool(file + DataKey.TAG_MOVIE_OPENING, false);
        if (clear)
        {
            return;
        }

        save.SaveBoolList(file + DataKey.TAG_EVENT_TUTORIAL, new bool[Enum.GetValues<ConstData.TUTORIAL_KIND>().Length]);
        save.SaveBoolList(file + DataKey.TAG_EVENT_GALLERY, new bool[galleryPictureCount()]);
        save.SaveBool(file + DataKey.TAG_EVENT_GALLERY_NEW, false);
        save.SaveBool(file + DataKey.TAG_EVENT_ROBOT_ENDING, false);
        save.SaveBool(file + DataKey.TAG_EVENT_BOAT_ENDING, false);
    }

    /// <summary>
    /// Wipes the Survival game after an ending. The library, Free mode, the sound setting,
    /// tutorials, gallery and ending records stay.
    /// </summary>
    public void initClear() => Host.Save.Batch(() =>
    {
        var save = Host.Save;
        save.DeleteFile(ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, true));
        save.DeleteFile(ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, true));
        save.DeleteFile(ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, true));
        save.DeleteFile(ModeGetter.addModeInfo(DataKey.DATAKEY_ONMAP_ITEM_INFO, true));
        // Only the Survival warp flags: the shared event flags live in the file without a mode word.
        save.DeleteFile(ModeGetter.addModeInfo(DataKey.DATAKEY_EVENT_INFO, true));

        initGameInfo100(true);
        initItemInfo100(true);
        initPlayerInfo100(true);
        initEventInfo(true);

        foreach (var reloadable in _reloadList)
        {
            reloadable.reloadData();
        }
    });

    private int galleryPictureCount()
    {
        if (_galleryImageList == null)
        {
            Host.Log.Error("InitData: _galleryImageList is nothing");
            return 0;
        }

        return _galleryImageList.getSpriteCount();
    }
}
