using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Items;

/// <summary>
/// The window that tells the player the bag is full. The clock stops shortly after it opens
/// and runs again when it is closed. It belongs on the persistent windows canvas, with the bag.
/// </summary>
public static class BagFullWindowBuilder
{
    public const string WINDOW_NAME = "BagFullWindow";
    public const string CLOSE_BUTTON_NAME = "BagFullCloseButton";

    public static (GameObject Window, Button CloseButton) Build(GameObject canvas, StaticTextManager texts)
    {
        var (window, close) = MessageWindowBuilder.Build(canvas, WINDOW_NAME, texts.getText(StaticTextKey.TEXTKEY.FULL_BAG), CLOSE_BUTTON_NAME);
        var pause = window.AddComponent<PauseTimer>();
        window.AddComponent(new EventWindowTimeStopper { _timer = pause });
        close.Click += () =>
        {
            window.SetActive(false);
            pause.startTimer();
        };
        return (window, close);
    }
}
