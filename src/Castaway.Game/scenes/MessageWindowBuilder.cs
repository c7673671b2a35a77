using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Scenes;

/// <summary>
/// A window with one message and a close button, built inactive: a shade over the whole canvas
/// (so touches do not reach the map behind it) and a framed panel in the middle.
/// </summary>
public static class MessageWindowBuilder
{
    public const string CLOSE_LABEL = "とじる";

    /// <summary>Border of the window frame picture, in its own pixels, kept unstretched.</summary>
    public const float FRAME_BORDER = 48f;

    private static readonly Color ShadeColor = new(0, 0, 0, 110);
    private static readonly Color TextColor = new(74, 44, 20);

    public static (GameObject Window, Button CloseButton) Build(GameObject canvas, string name, string message, string closeButtonName)
    {
        var content = canvas.Host.Content;
        var shade = UiFactory.CreateImage(canvas, name, null, ShadeColor);
        shade.Rect.Stretch();
        var window = shade.GameObject;
        window.SetActive(false);

        var frame = UiFactory.CreateImage(window, "WindowFrame", content.LoadSprite(GameArt.WindowFrame));
        frame.Fill = ImageFill.Sliced;
        frame.SliceBorder = FRAME_BORDER;
        frame.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 320));

        var text = UiFactory.CreateText(frame.GameObject, "MessageText", message, 34, TextColor);
        text.Rect.Stretch(56, 130, 56, 48);

        var close = UiFactory.CreateButton(frame.GameObject, closeButtonName, content.LoadSprite(GameArt.Button), CLOSE_LABEL, 30, TextColor);
        close.GetComponent<Image>()!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(240, 90), new Vector2(0.5f, 0f));
        SoundPlayer.attach(close, SoundPlayer.SOUND_CANCEL);
        return (window, close);
    }
}
