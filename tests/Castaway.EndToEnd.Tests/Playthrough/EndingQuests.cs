using Castaway.Game.Data;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// The two ways off the island as quests, in an order that suits a player: the bats and the disk
/// pond first (both open from the start), then the bridge, the monkey and the bird beyond it,
/// the ruin doors and their oil flowers, the rock, the ivy and the hilltop's robot. The boat
/// takes the robot's engine, a screw fished up with the legendary rod, and fewer flowers.
/// </summary>
internal static class EndingQuests
{
    /// <summary>What the bird must be fed, in heal points, before it drops its disk.</summary>
    private const float BirdFull = 200f;

    /// <summary>Food carried to the bird at a time: a bag holds no more along with the rest.</summary>
    private const float BirdMeal = 60f;

    public static List<Quest> Robot(IslandPlaythrough play)
    {
        var events = new IslandEvents(play);
        return Common(play, events).Concat(new[]
        {
            new Quest("fill the robot's tank", () => events.Flag(DataKey.TAG_EVENT_ROBOT_FUEL), new[] { ("oil_flower", 10) }, () => events.WorkRobot("Tank")),
            new Quest("start the robot", () => events.Flag(DataKey.TAG_EVENT_ROBOT_ENDING), Array.Empty<(string, int)>(), () =>
            {
                if (events.WorkRobot("Power"))
                {
                    events.WatchTheEnding();
                }
            }),
        }).ToList();
    }

    public static List<Quest> Boat(IslandPlaythrough play)
    {
        var events = new IslandEvents(play);
        var robotEngine = () => play.Player.Host.Save.LoadBool(RobotBackEventHandler.ENGINE_KEY);
        return Common(play, events).Concat(new[]
        {
            new Quest("make a bamboo rod and throw it in the rod pond", () => events.Flag(DataKey.TAG_EVENT_INTO_POND_ROD), new[] { ("bamboo_rod", 1) },
                () => events.OfferToPond("RodPond", "bamboo_rod")),
            new Quest("pick up the legendary rod", () => events.Holds("legendary_rod") || events.Holds("screw") || events.Flag(DataKey.TAG_EVENT_BOAT_REPAIR), Array.Empty<(string, int)>(),
                () => pickUpIn(play, "WaterfallCaveScene", "legendary_rod")),
            new Quest("fish up the screw", () => events.Holds("screw") || events.Flag(DataKey.TAG_EVENT_BOAT_REPAIR), new[] { ("bait", 1), ("legendary_rod", 1) },
                () => events.Fish("BeachScene", "SeaFishing", "legendary_rod")),
            new Quest("take the engine out of the robot", () => !robotEngine() || events.Flag(DataKey.TAG_EVENT_BOAT_REPAIR), Array.Empty<(string, int)>(), () => events.WorkRobot("Engine")),
            new Quest("repair and fuel the boat and sail away", () => events.Flag(DataKey.TAG_EVENT_BOAT_ENDING), new[] { ("engine", 1), ("screw", 1), ("oil_flower", 5) }, () =>
            {
                if (events.Play("BeachScene", "BrokenBoat"))
                {
                    events.WatchTheEnding();
                }
            }),
        }).ToList();
    }

    /// <summary>Everything up to the hilltop, which both endings need.</summary>
    private static IEnumerable<Quest> Common(IslandPlaythrough play, IslandEvents events)
    {
        var fullness = () => play.Player.Host.Save.LoadFloat(BigBirdEventHandler.HUNGRY_KEY);
        var door1 = () => events.Flag(DataKey.TAG_EVENT_RUIN1_DOOR);
        yield return new Quest("drive off the bats", () => events.Flag(DataKey.TAG_EVENT_BAT_REMOVE), new[] { ("mint_spray", 1) },
            () => events.Play("WaterfallScene", "Bats"));
        yield return new Quest("throw the rusty disk into the pond", () => events.Flag(DataKey.TAG_EVENT_INTO_POND_DISK), new[] { ("rusty_disk", 1) },
            () => events.OfferToPond("DiskPond", "rusty_disk"));
        yield return new Quest("pick up the pond's disk pieces", () => door1() || events.Holds("ruin_disk") || (events.Holds("disk_piece_sun") && events.Holds("disk_piece_moon")),
            Array.Empty<(string, int)>(), () => pickUpIn(play, "WaterfallCaveScene", "disk_piece_sun", "disk_piece_moon"));
        yield return new Quest("repair the bridge", () => events.Flag(DataKey.TAG_EVENT_BRIDGE_REPAIR), new[] { ("log", 3) },
            () => events.Play("GroveScene", "BrokenBridge"));
        yield return new Quest("rescue the monkey", () => events.Flag(DataKey.TAG_EVENT_MONKEY_RESCUE), Array.Empty<(string, int)>(),
            () => events.Play("JungleScene", "Monkey"));
        yield return new Quest("feed the big bird", () => events.Flag(DataKey.TAG_EVENT_BIG_BIRD), Array.Empty<(string, int)>(),
            () => feedTheBird(play, events), () => MathF.Min(BirdMeal, BirdFull - fullness()));
        yield return new Quest("pick up the bird's disk piece", () => door1() || events.Holds("ruin_disk") || events.Holds("disk_piece_star"),
            Array.Empty<(string, int)>(), () => pickUpIn(play, "ForestScene", "disk_piece_star"));
        yield return new Quest("open the first ruin door", door1, new[] { ("ruin_disk", 1) }, () => events.Play("Ruin1Scene", "Ruin1Door"));
        yield return new Quest("solve the tile puzzle", () => events.Flag(DataKey.TAG_EVENT_RUIN2_DOOR), Array.Empty<(string, int)>(), () => events.SolvePuzzle());
        yield return new Quest("blast the rock", () => events.Flag(DataKey.TAG_EVENT_ROCK_BREAK), new[] { ("explosive", 5) },
            () => events.Play("GrasslandScene", "BigRock"));
        yield return new Quest("climb the ivy", () => events.Flag(DataKey.TAG_EVENT_IVY_CLIMB), Array.Empty<(string, int)>(), () => events.ToHilltop());
    }

    /// <summary>Every food in the bag that no quest needs goes to the bird, one throw each, until it is full.</summary>
    private static void feedTheBird(IslandPlaythrough play, IslandEvents events)
    {
        foreach (var food in play.FoodToGive())
        {
            if (events.Flag(DataKey.TAG_EVENT_BIG_BIRD) || !events.FeedBird(food))
            {
                return;
            }
        }
    }

    private static void pickUpIn(IslandPlaythrough play, string scene, params string[] ids)
    {
        if (play.Walker.GoTo(scene))
        {
            new IslandEvents(play).PickUpGifts(ids);
        }
    }
}
