using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Events;

/// <summary>
/// Builds the event UI of a play scene on a canvas of the scene, drawn over the HUD and under the
/// shared windows: the event button at the HUD's lower right, the message window, the two question
/// windows and the fade image. They belong to the scene, like the areas and the keeper they serve,
/// so every scene starts with a fresh runner (and its opening check) and nothing points into a
/// scene that has gone.
/// </summary>
public static class EventUiBuilder
{
    public const string CANVAS_NAME = "EventCanvas";
    public const string EVENT_BUTTON_NAME = "EventButton";
    public const string MESSAGE_WINDOW_NAME = "MessageWindow";
    public const string SELECT_SIMPLE_WINDOW_NAME = "SelectSimpleWindow";
    public const string SELECT_MATERIAL_WINDOW_NAME = "SelectMaterialWindow";
    public const string MESSAGE_TEXT_NAME = "MessageText";
    public const string TOUCH_AREA_NAME = "MessageTouchArea";
    public const string YES_BUTTON_NAME = "SelectYesButton";
    public const string NO_BUTTON_NAME = "SelectNoButton";
    public const string MATERIAL_TEXT_NAME = "MaterialText";
    public const string FADE_IMAGE_NAME = "EventFadeImage";
    public const string YES_LABEL = "はい";
    public const string NO_LABEL = "いいえ";
    public const int MATERIAL_LINES = 4;

    /// <summary>Button pictures by index: question, fishing, attention.</summary>
    public static readonly string[] ButtonIcons =
    {
        "art/ui/icon_event_question.svg",
        "art/ui/icon_event_fishing.svg",
        "art/ui/icon_event_attention.svg",
    };

    public static readonly Color NotEnoughColor = new(190, 40, 30);

    /// <summary>Above the zoom button at the lower right corner, below the menu buttons of the right edge.</summary>
    private static readonly Vector2 ButtonAnchor = new(1f, 0f);
    private static readonly Vector2 ButtonPosition = new(-200f, 60f);
    private static readonly Vector2 ButtonSize = new(120f, 120f);

    public static EventUi Build(Scene scene, PersistentParts parts, EventAreaKeeper keeper)
    {
        var content = scene.Host.Content;
        var hudOrder = parts.Hud.GetComponent<Canvas>()?.SortingOrder ?? 0;
        var canvas = UiFactory.CreateCanvas(scene, CANVAS_NAME, hudOrder + 1, null).GameObject;
        canvas.AddComponent<SetRendererCamera>();

        var sprites = ButtonIcons.Select(path => content.LoadSprite(path)).ToList();
        var button = UiFactory.CreateButton(canvas, EVENT_BUTTON_NAME, sprites[PlayerCollider.SPRITE_QUESTION], "", 0, WindowBuilder.LabelColor);
        SoundPlayer.attach(button, SoundPlayer.SOUND_OPEN);
        var buttonImage = button.GetComponent<Image>()!;
        buttonImage.PreserveAspect = true;
        buttonImage.Rect.Place(ButtonAnchor, ButtonPosition, ButtonSize);
        // Hidden until the player stands in an event area.
        EventButtonSwitch.setEnabled(button, buttonImage, false);
        // The hunger warning shares the corner: it rises above the button while the button is shown.
        if (parts.Hud.GetComponentInChildren<HungryLabel>(includeInactive: true) is { } hungryLabel)
        {
            hungryLabel._eventButtonImage = buttonImage;
        }

        var pauseTimer = button.GameObject.AddComponent<PauseTimer>();
        var runner = button.GameObject.AddComponent<EventPlayerButton>();
        runner._eventArea = keeper;
        button.Click += runner.clickEventButton;

        runner._messageWindow = buildMessageWindow(canvas, keeper, pauseTimer, runner);
        runner._selectSimpleWindow = buildSelectWindow(canvas, SELECT_SIMPLE_WINDOW_NAME, new Vector2(880, 340), keeper, pauseTimer, runner);
        runner._selectMaterialWindow = buildSelectWindow(canvas, SELECT_MATERIAL_WINDOW_NAME, new Vector2(880, 560), keeper, pauseTimer, runner);
        addMaterialLines(runner._selectMaterialWindow);

        var fade = canvas.AddComponent<FadeEventCoroutine>();
        fade._fadeImage = UiFactory.CreateImage(canvas, FADE_IMAGE_NAME, null, new Color(0, 0, 0, 0));
        fade._fadeImage.Rect.Stretch();
        fade._fadeImage.GameObject.SetActive(false);

        return new EventUi(canvas, runner, button, sprites, runner._messageWindow, runner._selectSimpleWindow, runner._selectMaterialWindow, fade);
    }

    private static GameObject buildMessageWindow(GameObject canvas, EventAreaKeeper keeper, PauseTimer pauseTimer, EventPlayerButton runner)
    {
        var window = createWindow(canvas, MESSAGE_WINDOW_NAME, new Vector2(960, 240), keeper, pauseTimer);
        // Along the bottom of the screen, so the castaway and the place stay in view while it talks.
        WindowBuilder.Frame(window).GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(960, 240), new Vector2(0.5f, 0f));
        window.GetComponent<EventMessageUpdator>()!._messageText = WindowBuilder.AddText(window, MESSAGE_TEXT_NAME, "", Vector2.Zero, new Vector2(860, 170), 32);

        // Over everything else of the window, so a tap anywhere lands on it.
        var touch = UiFactory.CreateImage(window, TOUCH_AREA_NAME, null, Color.Transparent);
        touch.Rect.Stretch();
        touch.GameObject.AddComponent<EventMessageTouchArea>()._eventButton = runner;
        return window;
    }

    private static GameObject buildSelectWindow(GameObject canvas, string name, Vector2 size, EventAreaKeeper keeper, PauseTimer pauseTimer, EventPlayerButton runner)
    {
        var window = createWindow(canvas, name, size, keeper, pauseTimer);
        var top = size.Y / 2f;
        window.GetComponent<EventMessageUpdator>()!._messageText = WindowBuilder.AddText(window, MESSAGE_TEXT_NAME, "", new Vector2(0, top - 110), new Vector2(780, 140), 30);

        var buttonY = -top + 90;
        var yes = WindowBuilder.AddButton(window, YES_BUTTON_NAME, YES_LABEL, new Vector2(-170, buttonY));
        yes.Click += runner.clickYesButton;
        runner._selectYesButtons.Add(yes);
        WindowBuilder.AddButton(window, NO_BUTTON_NAME, NO_LABEL, new Vector2(170, buttonY), sound: SoundPlayer.SOUND_CANCEL).Click += runner.clickNoButton;
        return window;
    }

    private static void addMaterialLines(GameObject window)
    {
        var heading = WindowBuilder.AddText(window, "UseMaterialText", "", new Vector2(0, 95), new Vector2(700, 40), 26);
        var headingText = heading.GameObject.AddComponent<StaticText>();
        headingText._key = StaticTextKey.TEXTKEY.USE_MATERIAL;
        headingText._text = heading;

        var lines = window.AddComponent<EventSelectMaterialUpdator>();
        lines._defaultColor = WindowBuilder.TextColor;
        lines._notEnoughColor = NotEnoughColor;
        for (var i = 0; i < MATERIAL_LINES; i++)
        {
            var line = WindowBuilder.AddText(window, MATERIAL_TEXT_NAME + i, "", new Vector2(0, 50 - i * 42), new Vector2(600, 40), 28);
            line.Alignment = TextAlignment.MiddleLeft;
            lines._textList.Add(line);
        }
    }

    /// <summary>A window of the one look that shows the row on screen and stops the clock shortly after it opens.</summary>
    private static GameObject createWindow(GameObject canvas, string name, Vector2 size, EventAreaKeeper keeper, PauseTimer pauseTimer)
    {
        var window = WindowBuilder.CreateWindow(canvas, name, size);
        window.AddComponent<EventMessageUpdator>()._areaKeeper = keeper;
        window.AddComponent<EventWindowTimeStopper>()._timer = pauseTimer;
        return window;
    }
}
