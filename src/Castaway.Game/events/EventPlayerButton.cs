using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Timing;

namespace Castaway.Game.Events;

/// <summary>
/// The dialogue runner, on the event button: walks the rows of the area the player stands in,
/// showing messages and questions, letting the area's handler decide and act, and closes the
/// dialogue when the rows run out. Every step is a routine of its own on this object.
/// </summary>
public sealed class EventPlayerButton : Component
{
    /// <summary>Seconds after the scene starts before the opening dialogue begins by itself.</summary>
    public const float START_MESSAGE_WAIT = 0.2f;

    public EventAreaKeeper? _eventArea;

    public GameObject? _messageWindow;

    public GameObject? _selectSimpleWindow;

    public GameObject? _selectMaterialWindow;

    /// <summary>The Yes buttons of both question windows.</summary>
    public List<Button> _selectYesButtons = new();

    private Button? _myButton;
    private Image? _myImage;
    private PauseTimer? _pauseTimer;

    public override void Awake()
    {
        _myButton = GetComponent<Button>();
        _myImage = GetComponent<Image>();
        _pauseTimer = GetComponent<PauseTimer>();
    }

    public override void Start() => StartCoroutine(startMessageCoroutine());

    public void clickEventButton()
    {
        if (_eventArea?.Area is { ViewButton: false })
        {
            EventButtonSwitch.setEnabled(_myButton, _myImage, false);
        }

        startClickEvent(true);
    }

    public void clickYesButton() => startClickEvent(true);

    public void clickNoButton() => startClickEvent(false);

    /// <summary>Starts one step of the dialogue as a routine of this object; true follows the row's yes number.</summary>
    public void startClickEvent(bool eventState) => StartCoroutine(clickEventCoroutine(eventState));

    public IEnumerator<object?> clickEventCoroutine(bool eventState)
    {
        var area = _eventArea?.Area;
        if (area == null)
        {
            closeMessageWindow();
            yield break;
        }

        var next = area.getNextMessage(_eventArea!.NowEvent, eventState);
        if (next == null)
        {
            closeMessageWindow();
            yield break;
        }

        _eventArea.NowEvent = next;
        var handler = area.GetComponent<BaseEventHandler>();
        switch (next.WindowState)
        {
            case ConstData.MESSAGE_WINDOW.MESSAGE:
                _selectSimpleWindow?.SetActive(false);
                _selectMaterialWindow?.SetActive(false);
                viewMessageWindow(_messageWindow);
                break;

            case ConstData.MESSAGE_WINDOW.SELECT:
                _messageWindow?.SetActive(false);
                var materials = handler?.getUseMaterialList(next) ?? new List<EventSelectMaterialUpdator.StructSelectMaterial>();
                var window = _selectSimpleWindow;
                if (materials.Count > 0)
                {
                    window = _selectMaterialWindow;
                    updateMaterialWindow(window, materials);
                }

                var yesEnable = handler?.isYesSelectEnable(next) ?? true;
                foreach (var yes in _selectYesButtons)
                {
                    yes.Interactable = yesEnable;
                }

                viewMessageWindow(window);
                break;

            case ConstData.MESSAGE_WINDOW.DECISION:
                startClickEvent(handler != null && handler.decisionEvent(next));
                break;

            case ConstData.MESSAGE_WINDOW.EVENT:
                _messageWindow?.SetActive(false);
                _selectSimpleWindow?.SetActive(false);
                _selectMaterialWindow?.SetActive(false);
                if (handler == null)
                {
                    // An event row with nobody to act it out: end the dialogue rather than hang with the clock stopped.
                    Host.Log.Error($"{area.GameObject.Name}: no event handler for {next}");
                    closeMessageWindow();
                    yield break;
                }

                // The action runs as a routine of its own, so a failing handler is logged and the dialogue still goes on.
                var action = StartCoroutine(handler.executeEvent(next));
                if (!action.IsDone)
                {
                    yield return action;
                }

                switch (handler.getExecuteEndAfterState(next))
                {
                    case BaseEventHandler.EventEndState.EVENT_YES:
                        startClickEvent(true);
                        break;
                    case BaseEventHandler.EventEndState.EVENT_NO:
                        startClickEvent(false);
                        break;
                    default:
                        closeMessageWindow();
                        break;
                }

                break;
        }
    }

    public void viewMessageWindow(GameObject? window)
    {
        if (window == null)
        {
            return;
        }

        window.SetActive(true);
        window.GetComponent<EventMessageUpdator>()?.updateMessage();
    }

    public void updateMaterialWindow(GameObject? window, List<EventSelectMaterialUpdator.StructSelectMaterial> materials) =>
        window?.GetComponent<EventSelectMaterialUpdator>()?.updateMaterialName(materials);

    /// <summary>
    /// A scene change can cut a dialogue short (an exit walked into while it was open): the clock
    /// it stopped must not stay stopped in the next scene.
    /// </summary>
    public override void OnDestroy()
    {
        if (_messageWindow is { ActiveSelf: true } || _selectSimpleWindow is { ActiveSelf: true } || _selectMaterialWindow is { ActiveSelf: true })
        {
            _pauseTimer?.startTimer();
        }
    }

    public void closeMessageWindow()
    {
        _messageWindow?.SetActive(false);
        _selectSimpleWindow?.SetActive(false);
        _selectMaterialWindow?.SetActive(false);
        if (_eventArea != null)
        {
            _eventArea.NowEvent = null;
        }

        _pauseTimer?.startTimer();
        if (_eventArea?.Area is { ViewButton: false })
        {
            EventButtonSwitch.setEnabled(_myButton, _myImage, true);
        }
    }

    /// <summary>The opening area starts its dialogue without a tap, until the opening has been seen once.</summary>
    private IEnumerator<object?> startMessageCoroutine()
    {
        yield return new WaitForSeconds(START_MESSAGE_WAIT);
        if (_eventArea?.Area is { EventKind: ConstData.EVENT_KIND.START_MESSAGE } && !isStartMessageSeen())
        {
            startClickEvent(true);
        }
    }

    private bool isStartMessageSeen()
    {
        var tutorial = Host.Save.LoadBoolList(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_TUTORIAL);
        var index = (int)ConstData.TUTORIAL_KIND.START_MESSAGE;
        return index < tutorial.Count && tutorial[index];
    }
}
