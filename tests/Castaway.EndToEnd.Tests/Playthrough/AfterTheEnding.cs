using Castaway.Engine.UI;
using Castaway.Game.Events;
using Castaway.Game.Gallery;
using Castaway.Game.Scenes;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// What an ending opens, visited the way a player goes to see it: the gallery from the title,
/// page by page, its pictures of a finished game opened in the viewer; and Free mode walked
/// through every obstacle on foot (no warp gate), each one already gone.
/// </summary>
internal sealed class AfterTheEnding(IslandPlaythrough play)
{
    /// <summary>The obstacles' event areas, by scene: in Free mode none of them is there.</summary>
    public static readonly (string Scene, string Area)[] Obstacles =
    {
        ("WaterfallScene", "Bats"), ("GroveScene", "BrokenBridge"), ("JungleScene", "Monkey"), ("Ruin1Scene", "Ruin1Door"),
        ("Ruin2Scene", "Ruin2Door"), ("GrasslandScene", "BigRock"),
    };

    private ScriptedPlayer Player => play.Player;

    /// <summary>
    /// From the title into the gallery: every picture number whose cell is open, and the titles
    /// the viewer showed for the pictures of a finished game (<paramref name="clear"/>), then back to the title.
    /// </summary>
    public (List<int> Open, Dictionary<int, string> Viewed) VisitTheGallery(IReadOnlyCollection<int> clear)
    {
        Player.Tap(GalleryMenuBuilder.GALLERY_BUTTON, 1f);
        wait(() => Player.Scene == "GalleryScene" && !Player.Fading);
        if (Player.CanTap("GalleryTutorialCloseButton"))
        {
            Player.Tap("GalleryTutorialCloseButton", 0.3f);
        }

        var open = new List<int>();
        var viewed = new Dictionary<int, string>();
        for (var page = 0; page < 5; page++)
        {
            for (var cell = 0; cell < 9; cell++)
            {
                if (Player.Host.FindObject(GallerySceneBuilder.CELL + cell)?.FindChild("GalleryButton")?.GetComponent<GalleryButton>() is { Open: true } button)
                {
                    open.Add(button.Index);
                    if (clear.Contains(button.Index))
                    {
                        Player.Tap(GallerySceneBuilder.CELL + cell, 0.3f);
                        viewed[button.Index] = Player.Host.FindObject(GallerySceneBuilder.VIEW_TITLE)?.GetComponent<Text>()?.Value ?? "";
                        Player.Tap(GallerySceneBuilder.VIEW_CLOSE_BUTTON, 0.3f);
                    }
                }
            }

            if (!Player.CanTap("GalleryNextButton"))
            {
                break;
            }

            Player.Tap("GalleryNextButton", 0.2f);
        }

        Player.Tap(GallerySceneBuilder.BACK_BUTTON, 1f);
        wait(() => Player.Scene == "TitleScene" && !Player.Fading);
        return (open, viewed);
    }

    /// <summary>
    /// Starts Free mode from the title and walks every way an obstacle closes in Survival: up to the
    /// hill past the rock and up the ivy, over the bridge, through both ruin doors to the garden,
    /// and past the bats into the cave. Returns the obstacle areas that were still there.
    /// </summary>
    public List<string> WalkFreeMode()
    {
        Player.Tap("FreeButton", 1f);
        wait(() => Player.Scene == PlayScenes.BASE_CAMP_SCENE && !Player.Fading);
        play.Interruptions.Settle();
        play.Walker.UseWarps = false;
        var standing = new List<string>();
        foreach (var scene in new[] { "HillScene", "JungleScene", "Ruin3Scene", "WaterfallCaveScene" })
        {
            goTo(scene);
            if (scene == "HillScene" && !new IslandEvents(play).ToHilltop())
            {
                throw new PlaythroughException("the ivy could not be climbed in Free mode\n" + Player.Describe());
            }
        }

        foreach (var (scene, area) in Obstacles)
        {
            goTo(scene);
            if (Player.Host.FindObject(area) is { ActiveInHierarchy: true } && Player.Host.FindObject(area)!.GetComponent<EventArea>() != null)
            {
                standing.Add($"{scene}/{area}");
            }
        }

        return standing;
    }

    /// <summary>Walks to the scene; a day that ends on the way sends the castaway home, so it goes again from the camp.</summary>
    private void goTo(string scene)
    {
        for (var tries = 0; tries < 3; tries++)
        {
            if (play.Walker.GoTo(scene))
            {
                return;
            }
        }

        // An obstacle not reached is not an obstacle found open.
        throw new PlaythroughException($"{scene} was not reached in Free mode\n{Player.Describe()}");
    }

    private void wait(Func<bool> until)
    {
        for (var i = 0; i < 100 && !until(); i++)
        {
            Player.Wait(0.3f);
        }

        if (!until())
        {
            throw new PlaythroughException("the scene never came\n" + Player.Describe());
        }
    }
}
