namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// What a player does when something comes over the game uninvited: a new recipe, a tutorial, the
/// full bag, an advertisement card, the day's end, a collapse. Each is answered the way a player
/// keen to go on answers it; a collapse's offer of a video is taken, so the bag is kept.
/// </summary>
internal sealed class Interruptions(ScriptedPlayer player)
{
    /// <summary>Closed in this order: what lies over everything first.</summary>
    private static readonly string[] CloseButtons =
    {
        "AlertOkButton", "RecipeCloseButton", "InventionTutorialCloseButton", "BagFullCloseButton", "TutorialCloseButton",
        "NoticeCloseButton", "HungryLimitCloseButton",
    };

    /// <summary>The full bag refused something since this was last cleared.</summary>
    public bool BagRefused { get; set; }

    /// <summary>True while something that stops play is on the screen.</summary>
    public bool Pending =>
        player.Shown("InterstitialCard") || player.Shown("RewardedVideo") || player.Shown("DisLostWindow") || player.Shown("DayEndWindow")
        || CloseButtons.Any(player.CanTap);

    /// <summary>Answers everything on the screen until nothing is left; true when anything was.</summary>
    public bool Settle()
    {
        var any = false;
        for (var guard = 0; guard < 200; guard++)
        {
            if (!settleOne())
            {
                return any;
            }

            any = true;
        }

        throw new PlaythroughException("the screen never cleared\n" + player.Describe());
    }

    private bool settleOne()
    {
        if (player.Shown("RewardedVideo"))
        {
            // Watched to the end: the video pays only then.
            player.Wait(1f);
            return true;
        }

        if (player.Shown("InterstitialCard"))
        {
            if (player.CanTap("InterstitialCloseButton"))
            {
                player.Tap("InterstitialCloseButton", 0.3f);
            }
            else
            {
                player.Wait(0.5f);
            }

            return true;
        }

        if (player.Shown("DisLostWindow"))
        {
            player.Tap(player.CanTap("AdWatchButton") ? "AdWatchButton" : "AdCloseButton", 0.5f);
            return true;
        }

        foreach (var close in CloseButtons)
        {
            if (player.CanTap(close))
            {
                BagRefused |= close == "BagFullCloseButton";
                player.Tap(close, 0.3f);
                return true;
            }
        }

        if (player.Shown("DayEndWindow"))
        {
            if (!player.CanTap("DayEndCloseButton"))
            {
                player.Wait(0.3f);
                return true;
            }

            player.Tap("DayEndCloseButton", 0.5f);
            waitForTheMorning();
            return true;
        }

        return false;
    }

    /// <summary>The next morning begins at the camp once the fade is over.</summary>
    private void waitForTheMorning()
    {
        for (var i = 0; i < 100 && (player.Fading || player.Scene != "BaseCampScene"); i++)
        {
            player.Wait(0.3f);
        }
    }
}
