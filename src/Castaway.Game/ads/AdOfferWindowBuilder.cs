using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Ads;

/// <summary>
/// The window that offers a rewarded video, shared by everything that offers one (the collapse,
/// the warp gates): a message, "watch" and "not now". Either control closes it; the caller learns
/// which from its own watch action and waits for the window to be inactive.
/// </summary>
public static class AdOfferWindowBuilder
{
    public const string WATCH_BUTTON = "AdWatchButton";
    public const string CLOSE_BUTTON = "AdCloseButton";
    public const string WATCH_LABEL = "動画を見る";
    public const string CLOSE_LABEL = "やめておく";
    public const string MESSAGE_TEXT = "AdOfferText";
    public const string ICON = "art/ui/icon_video.svg";

    public static (GameObject Window, Text Message) Build(GameObject canvas, string name, string message, Action onWatch)
    {
        var window = WindowBuilder.CreateWindow(canvas, name, new Vector2(760, 400));
        var icon = UiFactory.CreateImage(WindowBuilder.Frame(window), "AdOfferIcon", canvas.Host.Content.LoadSprite(ICON));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(110, 110));
        var text = WindowBuilder.AddText(window, MESSAGE_TEXT, message, new Vector2(0, -5), new Vector2(640, 100), 30f);
        var watch = WindowBuilder.AddButton(window, WATCH_BUTTON, WATCH_LABEL, new Vector2(-150, -120), new Vector2(260, 90));
        var close = WindowBuilder.AddButton(window, CLOSE_BUTTON, CLOSE_LABEL, new Vector2(150, -120), new Vector2(260, 90));
        watch.Click += () =>
        {
            onWatch();
            window.SetActive(false);
        };
        close.Click += () => window.SetActive(false);
        return (window, text);
    }
}
