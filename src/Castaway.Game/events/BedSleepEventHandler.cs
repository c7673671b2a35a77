using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>
/// The bed at the base camp: its window offers to sleep until the next morning or to upgrade the
/// bed. Every level wakes the player two hours earlier (10, 8, 6 o'clock). Script rows: 2 the
/// window, 3 sleep, 4 branch by level (yes at levels 1 and 3, no at 2), 5 and 6 the cost
/// question, 7 the upgrade.
/// </summary>
public sealed class BedSleepEventHandler : BaseEventHandler, IEventAreaSettings
{
    /// <summary>The bed's pictures are the decor objects BedLevel1, BedLevel2 and BedLevel3.</summary>
    public const string PICTURE_PREFIX = "BedLevel";

    public const int SLEEP_WINDOW_EVENT = 2;
    public const int SLEEP_EVENT = 3;
    public const int LEVEL_BRANCH_EVENT = 4;
    public const int FIRST_COST_EVENT = 5;
    public const int SECOND_COST_EVENT = 6;
    public const int LEVEL_UP_EVENT = 7;

    public EventLevelUpConfirmer? _levelConfirm;

    public FadeEventCoroutine? _fade;

    public EventImageChanger? _changeImage;

    /// <summary>The sleep window's upgrade control.</summary>
    public Button? _levelUpButton;

    /// <summary>Offers to sleep or to upgrade; its controls call <see cref="clickButton"/>.</summary>
    public GameObject? _sleepWindow;

    /// <summary>The window's line with the bed's level and wake-up hour.</summary>
    public Text? _levelText;

    private int _bedLevel;
    private EventEndState _buttonState;
    private bool _buttonUpdate;

    public int BedLevel => _bedLevel;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report) =>
        _levelConfirm = FacilityLevel.addConfirmer(GameObject, area, report);

    public override void Awake()
    {
        FacilityLevel.findSceneParts(GameObject, PICTURE_PREFIX, ConstData.MAX_LEVEL_BED, ref _levelConfirm, ref _fade, ref _changeImage);
        if (_sleepWindow == null && Host.FindObject(EventUiBuilder.CANVAS_NAME) is { } canvas)
        {
            _sleepWindow = SleepWindowBuilder.Build(canvas, this);
        }

        _bedLevel = FacilityLevel.storedLevel(Host, DataKey.TAG_BED_LEVEL, ConstData.MAX_LEVEL_BED);
        _changeImage?.changeImage(_bedLevel);
        _buttonState = EventEndState.EVENT_YES;
        _buttonUpdate = false;
    }

    /// <summary>A control of the sleep window: which way the dialogue goes on.</summary>
    public void clickButton(int state)
    {
        _buttonState = (EventEndState)state;
        _buttonUpdate = true;
    }

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        isCostRow(info) && _levelConfirm != null ? _levelConfirm.getMaterialNames(_bedLevel) : base.getUseMaterialList(info);

    public override bool isYesSelectEnable(EventInfoKeeper info) =>
        isCostRow(info) ? _levelConfirm != null && _levelConfirm.isLevelUp(_bedLevel) : base.isYesSelectEnable(info);

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _buttonState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _buttonState = EventEndState.EVENT_YES;
        switch (info.EventNumber)
        {
            case SLEEP_WINDOW_EVENT:
                if (_sleepWindow == null)
                {
                    break;
                }

                // Set every time: after a clear the bed is back at level 1 and may be upgraded again.
                if (_levelUpButton != null)
                {
                    _levelUpButton.Interactable = _bedLevel < ConstData.MAX_LEVEL_BED;
                }

                if (_levelText != null)
                {
                    _levelText.Value = $"いまのベッド：レベル{_bedLevel}（朝{wakeUpHour(_bedLevel)}時に起きる）";
                }

                _buttonUpdate = false;
                _sleepWindow.SetActive(true);
                while (!_buttonUpdate)
                {
                    yield return null;
                }

                _buttonUpdate = false;
                break;

            case SLEEP_EVENT:
                if (Host.Single<AllDataAccessor>()?.getNextDay() is { } nextDay)
                {
                    yield return nextDay.readyTomorrowCoroutine(null, bed: true, hungry: false, fade: true);
                }

                break;

            case LEVEL_BRANCH_EVENT:
                if (_bedLevel == 2)
                {
                    _buttonState = EventEndState.EVENT_NO;
                }

                break;

            case LEVEL_UP_EVENT:
                levelUp();
                yield return FacilityLevel.showLevel(_fade, _changeImage, _bedLevel);
                break;
        }

        yield return null;
    }

    /// <summary>The wake-up hour of a bed level: two hours earlier per level, between 6 and 10.</summary>
    public static int wakeUpHour(int bedLevel) =>
        Math.Clamp(12 - ConstData.TIME_BED_EALY * bedLevel, ConstData.TIME_START_DAY - (ConstData.MAX_LEVEL_BED - 1) * ConstData.TIME_BED_EALY, ConstData.TIME_START_DAY);

    /// <summary>The materials, the new level and its wake-up hour are stored together or not at all.</summary>
    private void levelUp()
    {
        var level = _bedLevel;
        Host.Save.Batch(() =>
        {
            _levelConfirm?.useItem(level);
            var next = Math.Clamp(level + 1, 1, ConstData.MAX_LEVEL_BED);
            Host.Save.SaveInt(itemFile() + DataKey.TAG_BED_LEVEL, next);
            Host.Save.SaveInt(playerFile() + DataKey.TAG_PLAYER_MORNING_FAST, wakeUpHour(next));
            _bedLevel = next;
        });
    }

    private static bool isCostRow(EventInfoKeeper info) => info.EventNumber is FIRST_COST_EVENT or SECOND_COST_EVENT;

    private string itemFile() => ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO);

    private string playerFile() => ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_PLAYER_INFO);
}
