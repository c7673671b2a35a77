using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Scenes;

/// <summary>
/// A window with one message and a close button, in the look of every other window
/// (<see cref="WindowBuilder"/>): the shade keeps touches from the map behind it. Built inactive.
/// </summary>
public static class MessageWindowBuilder
{
    public const string CLOSE_LABEL = "とじる";

    private static readonly Vector2 Size = new(640, 320);

    public static (GameObject Window, Button CloseButton) Build(GameObject canvas, string name, string message, string closeButtonName)
    {
        var window = WindowBuilder.CreateWindow(canvas, name, Size);
        WindowBuilder.AddText(window, "MessageText", message, new Vector2(0, 41), new Vector2(528, 142), 34f);
        var close = WindowBuilder.AddButton(window, closeButtonName, CLOSE_LABEL, new Vector2(0, -75), new Vector2(240, 90), SoundPlayer.SOUND_CANCEL);
        return (window, close);
    }
}
