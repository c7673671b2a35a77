using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>
/// The notice on the first title screen of a run whose save was damaged: the game starts a new
/// save, and the player learns it here and where the old file was kept, not only from the log.
/// </summary>
public static class SaveDamageNoticeBuilder
{
    public const string WINDOW_NAME = "SaveDamageWindow";
    public const string CLOSE_BUTTON_NAME = "SaveDamageCloseButton";

    public static GameObject? Build(GameObject titleRoot)
    {
        var movedTo = titleRoot.Host.Save.MovedAsideCopy;
        if (movedTo == null)
        {
            return null;
        }

        var window = WindowBuilder.CreateWindow(titleRoot, WINDOW_NAME, new Vector2(980, 460));
        WindowBuilder.AddText(window, "SaveDamageText",
            "セーブデータが壊れていたため、新しく始めます。\n壊れたファイルはそのまま残してあります:",
            new Vector2(0, 120), new Vector2(880, 130), 32f);
        WindowBuilder.AddText(window, "SaveDamageFolder", Path.GetDirectoryName(movedTo) ?? "", new Vector2(0, 20), new Vector2(900, 40), 20f);
        WindowBuilder.AddText(window, "SaveDamageFile", Path.GetFileName(movedTo), new Vector2(0, -25), new Vector2(900, 40), 20f);
        var close = WindowBuilder.AddButton(window, CLOSE_BUTTON_NAME, MessageWindowBuilder.CLOSE_LABEL, new Vector2(0, -150));
        close.Click += () => window.SetActive(false);
        window.SetActive(true);
        return window;
    }
}
