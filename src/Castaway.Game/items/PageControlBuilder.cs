/*
 * Lays out the previous and next buttons and the page text of a paged list, then ties them to a
 * PageManager. Build hands its widgets to the manager's fields and subscribes the manager's click
 * methods, so after that the manager alone decides the text and which button can be pressed.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// The "◀ 1/2 ▶" control of a paged list, wired to its page manager: "{prefix}PageControl" with
/// "{prefix}PrevButton", "{prefix}PageText" and "{prefix}NextButton". Both buttons start greyed;
/// the manager makes them pressable as the pages allow.
/// </summary>
public static class PageControlBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(GameObject parent, string prefix, Vector2 centre, PageManager pages)
    {
        var control = UiFactory.CreatePanel(parent, prefix + "PageControl", Centre, centre, new Vector2(300, 80)).GameObject;
        var content = parent.Host.Content;
        var prev = UiFactory.CreateButton(control, prefix + "PrevButton", content.LoadSprite(GameArt.ButtonSmall), "◀", 30, WindowBuilder.LabelColor);
        prev.GetComponent<Image>()!.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(76, 76));
        var next = UiFactory.CreateButton(control, prefix + "NextButton", content.LoadSprite(GameArt.ButtonSmall), "▶", 30, WindowBuilder.LabelColor);
        next.GetComponent<Image>()!.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(76, 76));
        var text = UiFactory.CreateText(control, prefix + "PageText", "1/1", 30f, WindowBuilder.TextColor);
        text.Rect.Place(Centre, Vector2.Zero, new Vector2(140, 60));
        SoundPlayer.attach(prev, SoundPlayer.SOUND_PAGE);
        SoundPlayer.attach(next, SoundPlayer.SOUND_PAGE);
        // Greying the next button here matters for single-page lists: PageManager.OnEnable enables
        // it when there are two or more pages but never greys it.
        prev.Interactable = false;
        next.Interactable = false;
        // The manager skips widgets that are null, so these must be set before its OnEnable runs;
        // otherwise the text stays "1/1" and both buttons stay grey.
        pages._prevButton = prev;
        pages._nextButton = next;
        pages._pageText = text;
        prev.Click += pages.clickPrevButton;
        next.Click += pages.clickNextButton;
        return control;
    }
}
