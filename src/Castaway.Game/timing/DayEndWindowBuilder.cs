using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Timing;

/// <summary>
/// The window shown at 19:00. Its button closes it; the next-day routine waits for that and
/// then changes to the new day's scene. The clock is already stopped while it is open.
/// </summary>
public static class DayEndWindowBuilder
{
    public const string WINDOW_NAME = "DayEndWindow";
    public const string CLOSE_BUTTON_NAME = "DayEndCloseButton";

    public static (GameObject Window, Button CloseButton) Build(GameObject canvas, StaticTextManager texts)
    {
        var (window, close) = MessageWindowBuilder.Build(canvas, WINDOW_NAME, texts.getText(StaticTextKey.TEXTKEY.DAY_END), CLOSE_BUTTON_NAME);
        close.Click += () => window.SetActive(false);
        return (window, close);
    }
}
