using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Player;
using Castaway.Game.Tests.Crafting;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Data;

/// <summary>
/// The island events that take or give items, on the shipped catalogue, each handler's row run
/// with a crash at each of its writes: the save holds the whole change or none of it (the
/// offering and its reward, the food and the fullness, the engine and its flag…).
/// </summary>
public sealed class IslandEventSweepTests
{
    public static TheoryData<string> Actions => new()
    {
        "disk into the pond", "bamboo rod into the pond", "food to the bird", "the bird's disk",
        "engine out of the robot", "engine into the robot", "the robot's tank", "the boat's repair", "the boat's fuel", "the escape",
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void ACrashAtAnyWriteLeavesTheEventWholeOrUndone(string action)
    {
        var (setUp, act) = Action(action);
        var writes = WriteSweep.Run(() => new MenuWorld(), w => w.SaveFile, setUp, act);
        Assert.True(writes >= 2, $"{action} makes {writes} write(s): nothing compound was tried");
    }

    private static (Action<MenuWorld> SetUp, Action<MenuWorld> Act) Action(string action) => action switch
    {
        "disk into the pond" => (w => Offer<IntoPondDiskEventHandler>(w, "rusty_disk"), w => Run<IntoPondDiskEventHandler>(w, IntoPondBaseEventHandler.EVENT_THROW)),
        "bamboo rod into the pond" => (w => Offer<IntoPondRodEventHandler>(w, "bamboo_rod"), w => Run<IntoPondRodEventHandler>(w, IntoPondBaseEventHandler.EVENT_THROW)),
        "food to the bird" => (w =>
        {
            w.FillBag("stone", "banana");
            var bird = Handler<BigBirdEventHandler>(w);
            bird.selectFood(w.Items.searchItem(w.Item("banana"))!, 1);
            OnTheThrowingSpot(w, bird);
        }, w => Run<BigBirdEventHandler>(w, BigBirdEventHandler.EVENT_THROW)),
        "the bird's disk" => (w => Handler<BigBirdEventHandler>(w), w => Run<BigBirdEventHandler>(w, BigBirdEventHandler.EVENT_DISK)),
        "engine out of the robot" => (w => Robot(w), w => Run<RobotBackEventHandler>(w, RobotBackEventHandler.EVENT_TAKE_ENGINE)),
        "engine into the robot" => (w =>
        {
            Robot(w);
            w.FillBag("engine");
            w.Host.Save.SaveBool(RobotBackEventHandler.ENGINE_KEY, false);
        }, w => Run<RobotBackEventHandler>(w, RobotBackEventHandler.EVENT_PUT_ENGINE)),
        "the robot's tank" => (w =>
        {
            Robot(w);
            w.FillBag(Enumerable.Repeat("oil_flower", 10).ToArray());
        }, w => Run<RobotBackEventHandler>(w, RobotBackEventHandler.EVENT_FILL_TANK)),
        "the boat's repair" => (w =>
        {
            Boat(w);
            w.FillBag("engine", "screw", "stone");
        }, w => Run<BoatRepairEventHandler>(w, BoatRepairEventHandler.EVENT_REPAIR)),
        "the boat's fuel" => (w =>
        {
            Boat(w);
            w.FillBag(Enumerable.Repeat("oil_flower", 6).ToArray());
        }, w => Run<BoatRepairEventHandler>(w, BoatRepairEventHandler.EVENT_FUEL)),
        "the escape" => (w => w.Host.CreateObject("Player").Position = new Vector3(-2.5f, 6.5f, 0f), w => EscapeEnding.store(w.Host, EscapeEnding.ROBOT)),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    /// <summary>The scene's handler of that kind, made bare on first use: no windows, no player, no pictures, only its rows.</summary>
    private static T Handler<T>(MenuWorld w) where T : BaseEventHandler, new() =>
        w.Host.Objects.AllComponents<T>().FirstOrDefault() ?? w.Host.CreateObject(typeof(T).Name).AddComponent(new T());

    /// <summary>
    /// The castaway already stands on the spot facing the bird: the walk and the turn, which are
    /// the castaway's own state stored as it changes, are not part of the feeding.
    /// </summary>
    private static void OnTheThrowingSpot(MenuWorld w, BigBirdEventHandler bird)
    {
        var player = w.Host.FindObject("Player")!;
        bird._throwPosition = player.Position + player.FindChild(PlayerObjectBuilder.CenterName)!.LocalPosition;
        player.GetComponent<PlayerTouch>()!.setAngle(BigBirdEventHandler.THROW_ANGLE);
        w.Step(2);
    }

    private static void Offer<T>(MenuWorld w, string id) where T : IntoPondBaseEventHandler, new()
    {
        w.FillBag("stone", id);
        Handler<T>(w).selectItem(w.Items.searchItem(w.Item(id))!, 1);
    }

    private static void Robot(MenuWorld w)
    {
        var robot = Handler<RobotBackEventHandler>(w);
        robot._engineItem = w.Items.searchItem(w.Item("engine"));
        robot._oilFlower = w.Items.searchItem(w.Item("oil_flower"));
    }

    private static void Boat(MenuWorld w)
    {
        var boat = Handler<BoatRepairEventHandler>(w);
        boat._engine = w.Items.searchItem(w.Item("engine"));
        boat._screw = w.Items.searchItem(w.Item("screw"));
        boat._oilFlower = w.Items.searchItem(w.Item("oil_flower"));
    }

    /// <summary>The row's action to its end, as the dialogue runs it.</summary>
    private static void Run<T>(MenuWorld w, int number) where T : BaseEventHandler, new()
    {
        var handler = Handler<T>(w);
        var routine = handler.StartCoroutine(handler.executeEvent(new EventInfoKeeper(typeof(T).Name, "Event", number, -1, -1, "")));
        for (var frame = 0; frame < 300 && !routine.IsDone; frame++)
        {
            w.Step();
        }

        Assert.True(routine.IsDone, $"row {number} of {typeof(T).Name} did not end");
    }
}
