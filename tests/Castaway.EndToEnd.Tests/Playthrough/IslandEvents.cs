using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// The island's events played by tapping: walk into the event's area, start it with the event
/// button, say yes, and work its own windows (the pond's and the bird's lists, the tile puzzle,
/// the robot's parts, the rod list) the way a player does.
/// </summary>
internal sealed class IslandEvents(IslandPlaythrough play)
{
    /// <summary>A set of tiles that turns the all-red puzzle all green.</summary>
    private static readonly int[] PuzzleSolution = { 2, 4, 11, 13 };

    private readonly IslandAtlas _atlas = IslandAtlas.Shipped;

    private ScriptedPlayer Player => play.Player;

    /// <summary>Goes to the area and plays its event, yes to every question; false when a day ended on the way.</summary>
    public bool Play(string scene, string area, Func<bool>? act = null, Func<EventInfoKeeper, bool>? answer = null)
    {
        if (!play.Walker.GoTo(scene) || !StandIn(area))
        {
            return false;
        }

        play.Dialogue.Run(area, answer ?? (_ => true), act);
        return true;
    }

    /// <summary>Walks into the event area (from outside it, so the event button belongs to it).</summary>
    public bool StandIn(string area)
    {
        var scene = Player.Scene;
        var o = _atlas.Object(scene, EventObjectsBuilder.MAP_TYPE, area);
        var centre = _atlas.CentreOf(scene, o);
        if (play.Dialogue.Keeper?.Area?.EventName == area && play.Dialogue.CanStart(area))
        {
            return true;
        }

        return play.Walker.WalkTo(centre, MathF.Min(o.Width, o.Height) / 400f);
    }

    /// <summary>The tile puzzle of the second ruin door: the four tiles that solve it, one tap each.</summary>
    public bool SolvePuzzle()
    {
        var next = 0;
        return Play("Ruin2Scene", "Ruin2Door", () =>
        {
            var tile = Ruin2DoorEventBuilder.TILE_PREFIX + PuzzleSolution[Math.Min(next, PuzzleSolution.Length - 1)];
            if (next < PuzzleSolution.Length && Player.CanTap(tile))
            {
                Player.Tap(tile, 0.2f);
                next++;
                return true;
            }

            return false;
        });
    }

    /// <summary>Throws the item into the pond (the disk pond or the rod pond, whichever is there).</summary>
    public bool OfferToPond(string area, string id) => Play("WaterfallCaveScene", area, chooseFromTheBag("PondSlot", id, "PondOkButton", null));

    /// <summary>Gives the bird one food from the bag.</summary>
    public bool FeedBird(string food) => Play("ForestScene", "BigBird", chooseFromTheBag("FoodSlot", food, "FoodDecideButton", "GiveCloseButton"));

    /// <summary>Opens the robot's back and works one part: "Engine", "Tank" or "Power".</summary>
    public bool WorkRobot(string part)
    {
        if (!ToHilltop())
        {
            return false;
        }

        var chosen = false;
        return Play("HillScene", "Robot", () =>
        {
            if (!chosen && Player.CanTap("RobotPart" + part))
            {
                chosen = true;
                Player.Tap("RobotPart" + part, 0.3f);
                return true;
            }

            return false;
        });
    }

    /// <summary>Up the ivy to the hilltop (the monkey lets it down the first time).</summary>
    public bool ToHilltop()
    {
        if (!play.Walker.GoTo("HillScene"))
        {
            return false;
        }

        if (onHilltop())
        {
            return true;
        }

        Play("HillScene", "Ivy");
        for (var i = 0; i < 60 && !onHilltop(); i++)
        {
            Player.Wait(0.3f);
        }

        return onHilltop();
    }

    private bool onHilltop() =>
        Player.Scene == "HillScene" && Player.PlayerObject != null
        && _atlas.Route("HillScene", Player.Feet, _atlas.CentreOf("HillScene", _atlas.Object("HillScene", "landmark", "Robot")), new HashSet<string>()) is { } route
        && Vector2.Distance(route[^1], _atlas.CentreOf("HillScene", _atlas.Object("HillScene", "landmark", "Robot"))) < 3.5f;

    /// <summary>Casts with the rod at the fishing spot and closes the catch window.</summary>
    public bool Fish(string scene, string area, string rod) => Play(scene, area, chooseFromTheBag("RodSlot", rod, "RodDecideButton", FishingEventBuilder.VIEW_CLOSE_BUTTON));

    /// <summary>
    /// An event's list of the bag's items: the item's slot, then the button that decides on it
    /// (once), then the window that shows what came of it closed, when there is one.
    /// </summary>
    private Func<bool> chooseFromTheBag(string slotPrefix, string id, string decide, string? shown)
    {
        var chosen = false;
        return () =>
        {
            var slot = slotPrefix + Player.BagItems().IndexOf(id);
            if (!chosen && Player.CanTap(slot))
            {
                Player.Tap(slot, 0.2f);
                return true;
            }

            if (!chosen && Player.CanTap(decide))
            {
                chosen = true;
                Player.Tap(decide, 0.5f);
                return true;
            }

            if (shown != null && Player.CanTap(shown))
            {
                Player.Tap(shown, 0.3f);
                return true;
            }

            return false;
        };
    }

    /// <summary>After the escape: the ending scene's dialogue tapped through, back to the title.</summary>
    public void WatchTheEnding()
    {
        for (var i = 0; i < 600 && Player.Scene != "TitleScene"; i++)
        {
            if (Player.CanTap(EventUiBuilder.TOUCH_AREA_NAME))
            {
                Player.Tap(EventUiBuilder.TOUCH_AREA_NAME, 0.3f);
            }
            else if (!play.Interruptions.Settle())
            {
                Player.Wait(0.5f);
            }
        }

        if (Player.Scene != "TitleScene")
        {
            throw new PlaythroughException("the ending never went back to the title\n" + Player.Describe());
        }

        Player.Wait(1f);
    }

    public bool Flag(string tag) => Player.Flag(tag);

    public bool Holds(string id, int count = 1) => Player.InBag(id) >= count;

    /// <summary>Picks up the important items lying about in the scene (the pond's disks, the bird's, the rod).</summary>
    public void PickUpGifts(params string[] ids)
    {
        for (var i = 0; i < 10 && play.Chores.PickUpNearest(ids.Contains); i++)
        {
        }
    }
}
