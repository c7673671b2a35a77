/*
 * Creates three hidden full-view screens on a given canvas: a picture card, a video and an alert.
 * Build makes them in turn and returns the parts that change or are pressed together in one
 * AdScreens. Labels taken from the texts are fixed at this point, while the caption, countdown,
 * title and message start empty for the holder of AdScreens to fill. Nothing here shows a screen
 * or handles a press.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Ads;

/// <summary>
/// Builds the service's screens on its canvas, in the plain look of a system layer rather than
/// the game's: every screen covers the whole view and takes every tap while it is shown.
/// </summary>
internal static class AdScreenBuilder
{
    /// <summary>
    /// These become the names of the created objects, so a lookup by name has to use the same
    /// constants.
    /// </summary>
    public const string CardName = "InterstitialCard";
    public const string CardCloseName = "InterstitialCloseButton";
    public const string VideoName = "RewardedVideo";
    public const string SkipName = "VideoSkipButton";
    public const string AlertName = "AlertDialog";
    public const string AlertOkName = "AlertOkButton";

    /// <summary>
    /// Lets a little of the view behind show through, 55 parts in 255, while the video's backdrop
    /// is opaque.
    /// </summary>
    private static readonly Color Backdrop = new(0, 0, 0, 200);
    private static readonly Color Black = new(0, 0, 0, 255);
    private static readonly Color BadgeColor = new(255, 211, 77);
    private static readonly Color BadgeText = new(40, 30, 10);
    private static readonly Color ControlColor = new(20, 20, 20, 190);
    private static readonly Color PanelColor = new(250, 250, 250);
    private static readonly Color PanelText = new(30, 30, 30);
    private static readonly Color OkColor = new(40, 110, 220);

    /// <summary>
    /// Call it once per canvas: each call adds another full set of screens. Several parts share a
    /// type, so a swapped pair in the long argument list would still compile.
    /// </summary>
    public static AdScreens Build(GameObject canvas, AdTexts texts)
    {
        var (card, picture, caption, close) = buildCard(canvas, texts);
        var (video, player, countdown, skip) = buildVideo(canvas, texts);
        var (alert, title, message, ok) = buildAlert(canvas, texts);
        return new AdScreens(card, picture, caption, close, video, player, countdown, skip, alert, title, message, ok);
    }

    private static (GameObject, Image, Text, Button) buildCard(GameObject canvas, AdTexts texts)
    {
        var root = screen(canvas, CardName, Backdrop);
        var picture = UiFactory.CreateImage(root, "InterstitialPicture", null);
        // The picture comes later and may have any shape; it is fitted inside the 1040x585 box,
        // which is 16:9, without distortion.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1040, 585));
        var caption = UiFactory.CreateText(root, "InterstitialCaption", "", 34f, Color.White);
        caption.Outline = true;
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1100, 70), new Vector2(0.5f, 0f));
        badge(root, texts);
        var close = control(root, CardCloseName, texts.Close, new Vector2(-40, -30), new Vector2(80, 80), 44f);
        // Hidden last, once the children are in place; the screen has to be activated through the
        // returned root.
        root.SetActive(false);
        return (root, picture, caption, close);
    }

    private static (GameObject, VideoPlayer, Text, Button) buildVideo(GameObject canvas, AdTexts texts)
    {
        var root = screen(canvas, VideoName, Black);
        var surface = UiFactory.CreateRect(root, "VideoSurface");
        surface.Stretch();
        // The player sits on the screen's root and not on the surface it is given, which is set
        // before the component is attached.
        var player = root.AddComponent(new VideoPlayer { Surface = surface.GameObject });
        badge(root, texts);
        var pill = UiFactory.CreateImage(root, "VideoCountdownBack", null, ControlColor);
        pill.RaycastTarget = false;
        // The skip button is 180 wide and ends 40 from the right edge, so it reaches 220 inwards;
        // the offset of 236 leaves 16 more beyond that.
        pill.Rect.Place(new Vector2(1f, 1f), new Vector2(-236, -30), new Vector2(200, 64));
        var countdown = UiFactory.CreateText(pill.GameObject, "VideoCountdown", "", 28f, Color.White);
        // Keeps the countdown on one line within the small pill, however long its text.
        countdown.Wrap = false;
        countdown.Rect.Stretch();
        var skip = control(root, SkipName, texts.Skip, new Vector2(-40, -30), new Vector2(180, 64), 28f);
        root.SetActive(false);
        return (root, player, countdown, skip);
    }

    /// <summary>
    /// Measured up from the bottom of the 300 high panel, the button takes 28 to 98, the message
    /// 115 to 205 and the title 210 to 266. A taller part would run into its neighbour, as the gaps
    /// are small.
    /// </summary>
    private static (GameObject, Text, Text, Button) buildAlert(GameObject canvas, AdTexts texts)
    {
        var root = screen(canvas, AlertName, new Color(0, 0, 0, 120));
        var panel = UiFactory.CreateImage(root, "AlertPanel", null, PanelColor);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 300));
        var title = UiFactory.CreateText(panel.GameObject, "AlertTitle", "", 34f, PanelText);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(560, 56), new Vector2(0.5f, 1f));
        var message = UiFactory.CreateText(panel.GameObject, "AlertMessage", "", 26f, PanelText);
        message.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(560, 90));
        var ok = UiFactory.CreateButton(panel.GameObject, AlertOkName, null, texts.AlertOk, 28f, Color.White);
        // The button is created without a picture, so its colour comes from tinting its image. The
        // lookup relies on CreateButton putting the Image on the same object as the Button.
        ok.GetComponent<Image>()!.Color = OkColor;
        ok.GetComponent<Image>()!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(220, 70), new Vector2(0.5f, 0f));
        root.SetActive(false);
        return (root, title, message, ok);
    }

    /// <summary>A full-view backdrop that takes every tap, so nothing behind it can be pressed.</summary>
    private static GameObject screen(GameObject canvas, string name, Color backdrop)
    {
        var image = UiFactory.CreateImage(canvas, name, null, backdrop);
        image.Rect.Stretch();
        return image.GameObject;
    }

    private static void badge(GameObject root, AdTexts texts)
    {
        var badge = UiFactory.CreateImage(root, "AdBadge", null, BadgeColor);
        // The badge is only a mark, so it does not take taps itself.
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(30, -30), new Vector2(110, 48));
        var label = UiFactory.CreateText(badge.GameObject, "AdBadgeText", texts.Badge, 26f, BadgeText);
        label.Rect.Stretch();
    }

    private static Button control(GameObject root, string name, string label, Vector2 position, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(root, name, null, label, fontSize, Color.White);
        button.GetComponent<Image>()!.Color = ControlColor;
        // Anchor and pivot are both the top right corner, so negative offsets move the button
        // inwards: (-40, -30) leaves 40 at the right and 30 above, whatever its size.
        button.GetComponent<Image>()!.Rect.Place(new Vector2(1f, 1f), position, size, new Vector2(1f, 1f));
        return button;
    }
}
