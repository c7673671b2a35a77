using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events;

/// <summary>
/// The bed's window, on the scene's event canvas: "sleep in the bed?", the bed's level and
/// wake-up hour, and three controls. Each control closes the window and tells the bed which way
/// the dialogue goes: sleep on, upgrade on, or close it.
/// </summary>
public static class SleepWindowBuilder
{
    public const string WINDOW_NAME = "SleepWindow";
    public const string SLEEP_BUTTON = "SleepButton";
    public const string LEVEL_UP_BUTTON = "SleepLevelUpButton";
    public const string CLOSE_BUTTON = "SleepCloseButton";
    public const string LEVEL_TEXT = "SleepLevelText";

    public static GameObject Build(GameObject canvas, BedSleepEventHandler bed)
    {
        var texts = canvas.Host.Single<StaticTextManager>();
        var window = WindowBuilder.CreateWindow(canvas, WINDOW_NAME, new Vector2(820, 440));
        WindowBuilder.AddText(window, "SleepTitleText", "ベッド", new Vector2(0, 150), new Vector2(400, 56), 38f);
        WindowBuilder.AddText(window, "SleepQuestionText", texts?.getText(StaticTextKey.TEXTKEY.IS_SLEEP) ?? "", new Vector2(0, 70), new Vector2(700, 56), 32f);
        bed._levelText = WindowBuilder.AddText(window, LEVEL_TEXT, "", new Vector2(0, 0), new Vector2(720, 50), 26f);

        control(window, SLEEP_BUTTON, "ねむる", -250, bed, BaseEventHandler.EventEndState.EVENT_YES);
        bed._levelUpButton = control(window, LEVEL_UP_BUTTON, "強化する", 0, bed, BaseEventHandler.EventEndState.EVENT_NO);
        control(window, CLOSE_BUTTON, "とじる", 250, bed, BaseEventHandler.EventEndState.EVENT_END);
        return window;
    }

    private static Button control(GameObject window, string name, string label, float x, BedSleepEventHandler bed, BaseEventHandler.EventEndState state)
    {
        var button = WindowBuilder.AddButton(window, name, label, new Vector2(x, -130));
        button.Click += () =>
        {
            window.SetActive(false);
            bed.clickButton((int)state);
        };
        return button;
    }
}
