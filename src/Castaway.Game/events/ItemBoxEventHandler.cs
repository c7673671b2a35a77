using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>
/// The storage box at the base camp: row 1 opens the box window and waits for one of its
/// controls (upgrade: yes, close: end); row 2 asks for the upgrade's cost, row 3 upgrades. Every
/// level holds more: 8, 16, 32 items. The window belongs to the persistent objects, so this
/// handler listens to its controls only while its scene lasts.
/// </summary>
public sealed class ItemBoxEventHandler : BaseEventHandler, IEventAreaSettings
{
    /// <summary>The box's pictures are the decor objects ItemBoxLevel1, ItemBoxLevel2 and ItemBoxLevel3.</summary>
    public const string PICTURE_PREFIX = "ItemBoxLevel";

    public const int BOX_WINDOW_EVENT = 1;
    public const int COST_EVENT = 2;
    public const int LEVEL_UP_EVENT = 3;

    public EventLevelUpConfirmer? _levelConfirm;

    public EventImageChanger? _changeImage;

    public FadeEventCoroutine? _fade;

    /// <summary>The storage box window; its controls call <see cref="clickBoxButton"/>.</summary>
    public GameObject? _itemBoxWindow;

    /// <summary>The window's upgrade control.</summary>
    public Button? _levelUpButton;

    private Button? _closeButton;
    private ItemBoxPageManager? _pages;
    private int _boxLevel;
    private EventEndState _buttonState;

    public int BoxLevel => _boxLevel;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report) =>
        _levelConfirm = FacilityLevel.addConfirmer(GameObject, area, report);

    public override void Awake()
    {
        FacilityLevel.findSceneParts(GameObject, PICTURE_PREFIX, ConstData.MAX_LEVEL_ITEMBOX, ref _levelConfirm, ref _fade, ref _changeImage);
        _itemBoxWindow ??= Host.FindObject(PersistentObjectsBuilder.WindowsName)?.FindChild(BoxWindowBuilder.BOX_WINDOW);
        if (_itemBoxWindow != null)
        {
            _levelUpButton ??= _itemBoxWindow.FindChild(BoxWindowBuilder.BOX_LEVEL_UP_BUTTON)?.GetComponent<Button>();
            _closeButton = _itemBoxWindow.FindChild(BoxWindowBuilder.BOX_CLOSE_BUTTON)?.GetComponent<Button>();
            _pages = _itemBoxWindow.GetComponent<ItemBoxPageManager>();
        }

        if (_levelUpButton != null)
        {
            _levelUpButton.Click += onLevelUp;
        }

        if (_closeButton != null)
        {
            _closeButton.Click += onClose;
        }

        _boxLevel = FacilityLevel.storedLevel(Host, DataKey.TAG_ITEMBOX_LEVEL, ConstData.MAX_LEVEL_ITEMBOX);
        _changeImage?.changeImage(_boxLevel);
        _buttonState = EventEndState.EVENT_NO;
    }

    public override void OnDestroy()
    {
        if (_levelUpButton != null)
        {
            _levelUpButton.Click -= onLevelUp;
        }

        if (_closeButton != null)
        {
            _closeButton.Click -= onClose;
        }

        _pages?.offerLevelUp(false);
    }

    /// <summary>A control of the box window: which way the dialogue goes on.</summary>
    public void clickBoxButton(int state) => _buttonState = (EventEndState)state;

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == COST_EVENT && _levelConfirm != null ? _levelConfirm.getMaterialNames(_boxLevel) : base.getUseMaterialList(info);

    public override bool isYesSelectEnable(EventInfoKeeper info) =>
        info.EventNumber == COST_EVENT ? _levelConfirm != null && _levelConfirm.isLevelUp(_boxLevel) : base.isYesSelectEnable(info);

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info)
    {
        if (info.EventNumber != BOX_WINDOW_EVENT)
        {
            return EventEndState.EVENT_YES;
        }

        var state = _buttonState;
        _buttonState = EventEndState.EVENT_NO;
        return state;
    }

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        switch (info.EventNumber)
        {
            case BOX_WINDOW_EVENT:
                if (_itemBoxWindow == null)
                {
                    _buttonState = EventEndState.EVENT_END;
                    break;
                }

                // A close from the menu's box button, when nothing was waiting, must not count now.
                _buttonState = EventEndState.EVENT_NO;
                if (_levelUpButton != null)
                {
                    _levelUpButton.Interactable = _boxLevel < ConstData.MAX_LEVEL_ITEMBOX;
                }

                _pages?.offerLevelUp(true);
                openWindow();
                while (_buttonState == EventEndState.EVENT_NO)
                {
                    yield return null;
                }

                _pages?.offerLevelUp(false);
                break;

            case LEVEL_UP_EVENT:
                levelUp();
                yield return FacilityLevel.showLevel(_fade, _changeImage, _boxLevel);
                break;
        }

        yield return null;
    }

    /// <summary>The box's capacity at a level: 8, then 16 × level − 16.</summary>
    public static int capacity(int boxLevel) => boxLevel <= 1 ? ConstData.NUM_ITEMBOX : 16 * boxLevel - 16;

    private void openWindow()
    {
        if (_itemBoxWindow!.GetComponent<ItemWindowOpener>() is { } opener)
        {
            opener.openWindow();
        }
        else
        {
            _itemBoxWindow.SetActive(true);
        }
    }

    private void onLevelUp() => clickBoxButton((int)EventEndState.EVENT_YES);

    private void onClose() => clickBoxButton((int)EventEndState.EVENT_END);

    /// <summary>The materials, the new level and the new capacity are stored together or not at all.</summary>
    private void levelUp()
    {
        var level = _boxLevel;
        Host.Save.Batch(() =>
        {
            _levelConfirm?.useItem(level);
            var next = level + 1;
            Host.Save.SaveInt(itemFile() + DataKey.TAG_ITEMBOX_LEVEL, next);
            Host.Save.SaveInt(itemFile() + DataKey.TAG_ITEMBOX_NUM, capacity(next));
            _boxLevel = next;
        });
    }

    private string itemFile() => ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO);
}
