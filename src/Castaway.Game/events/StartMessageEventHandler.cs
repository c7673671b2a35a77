using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Events;

/// <summary>
/// The opening message of a new game: its event rows 4 to 7 show the four tutorial pictures one
/// after the other; once the last is closed the opening is recorded as seen and never shown again.
/// </summary>
public sealed class StartMessageEventHandler : BaseEventHandler
{
    public const string WINDOW_NAME = "TutorialWindow";
    public const string CLOSE_BUTTON_NAME = "TutorialCloseButton";
    private const int FIRST_PICTURE_EVENT = 4;
    private const int LAST_PICTURE_EVENT = 7;

    /// <summary>The four pictures and their captions: exploring, eating, the "?" places, resting at night.</summary>
    private static readonly (string Picture, StaticTextKey.TUTORIAL_KEY Caption)[] Pages =
    {
        ("art/ui/icon_bag.svg", StaticTextKey.TUTORIAL_KEY.SEARCH),
        ("art/ui/icon_hunger.svg", StaticTextKey.TUTORIAL_KEY.HUNGRY),
        ("art/ui/icon_event_question.svg", StaticTextKey.TUTORIAL_KEY.QUESTION),
        ("art/ui/clock_face.svg", StaticTextKey.TUTORIAL_KEY.GO_HOME),
    };

    public GameObject? _tutoWindow;

    public Image? _tutoImage;

    public List<Sprite> _tutoImageList = new();

    private Text? _caption;

    private string TutorialKey => DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_TUTORIAL;

    public override void Awake()
    {
        var seen = Host.Save.Exists(TutorialKey) ? Host.Save.LoadBoolList(TutorialKey) : new List<bool>();
        if (seen.Count > (int)ConstData.TUTORIAL_KIND.START_MESSAGE && seen[(int)ConstData.TUTORIAL_KIND.START_MESSAGE])
        {
            GameObject.SetActive(false);
            return;
        }

        if (_tutoWindow == null)
        {
            buildWindow();
        }
    }

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        var page = info.EventNumber - FIRST_PICTURE_EVENT;
        if (page >= 0 && page < _tutoImageList.Count && _tutoWindow != null)
        {
            _tutoImage!.Sprite = _tutoImageList[page];
            if (_caption != null)
            {
                _caption.Value = Host.Single<StaticTextManager>()?.getText(Pages[page].Caption) ?? "";
            }

            _tutoWindow.SetActive(true);
            while (_tutoWindow.ActiveSelf)
            {
                yield return null;
            }

            if (info.EventNumber == LAST_PICTURE_EVENT)
            {
                endStartTutorial();
                GameObject.SetActive(false);
            }
        }

        yield return null;
    }

    public void endStartTutorial()
    {
        var list = Host.Save.Exists(TutorialKey) ? Host.Save.LoadBoolList(TutorialKey) : new List<bool>();
        while (list.Count <= (int)ConstData.TUTORIAL_KIND.SLEEP)
        {
            list.Add(false);
        }

        for (var i = (int)ConstData.TUTORIAL_KIND.START_MESSAGE; i <= (int)ConstData.TUTORIAL_KIND.SLEEP; i++)
        {
            list[i] = true;
        }

        Host.Save.SaveBoolList(TutorialKey, list);
    }

    /// <summary>
    /// One picture with its caption over the play scene, closed by the player. It lives on the
    /// scene's event canvas and goes with the scene, so a camp visited again before the opening
    /// was finished builds no second copy.
    /// </summary>
    private void buildWindow()
    {
        var canvas = Host.FindObject(EventUiBuilder.CANVAS_NAME);
        if (canvas == null)
        {
            Host.Log.Error("StartMessageEventHandler: the event canvas is nothing");
            return;
        }

        var window = WindowBuilder.CreateWindow(canvas, WINDOW_NAME, new Vector2(720, 460));
        _tutoImage = UiFactory.CreateImage(WindowBuilder.Frame(window), "TutorialImage", null);
        _tutoImage.PreserveAspect = true;
        _tutoImage.RaycastTarget = false;
        _tutoImage.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(200, 200));
        _caption = WindowBuilder.AddText(window, "TutorialText", "", new Vector2(0, -70), new Vector2(600, 70), 30f);
        var close = WindowBuilder.AddButton(window, CLOSE_BUTTON_NAME, "とじる", new Vector2(0, -160), sound: SoundPlayer.SOUND_CANCEL);
        close.Click += () => window.SetActive(false);
        foreach (var (picture, _) in Pages)
        {
            _tutoImageList.Add(Host.Content.LoadSprite(picture));
        }

        _tutoWindow = window;
    }
}
