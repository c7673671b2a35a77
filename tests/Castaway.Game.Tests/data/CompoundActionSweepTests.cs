/*
 * Runs compound actions through WriteSweep.Run, which is handed a world factory, a way to reach
 * the save file, a set-up and the act to interrupt. Action turns a case name into the scene,
 * set-up and act for a MenuWorld, while the second theory uses an InitWorld for the first run and
 * the clear. Whatever should not be interrupted belongs in the set-up, since the act is what the
 * sweep tests. The returned number of writes is checked too, so an action that quietly does
 * nothing cannot pass.
 */
using Castaway.Game.Crafting;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Crafting;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

/// <summary>
/// Every player action that changes more than one thing, on the shipped content, with a crash at
/// each of its writes: the save holds all of it or none of it.
/// </summary>
public sealed class CompoundActionSweepTests
{
    /// <summary>
    /// Position in the menu's recipe list, used by the crafting case only.
    /// </summary>
    private const int LOG_FROM_DRIFTWOOD = 2;

    /// <summary>
    /// Each name needs an arm of the same spelling in Action, which throws on an unknown one. An
    /// arm that is not listed here is never run.
    /// </summary>
    public static TheoryData<string> Actions => new()
    {
        "deposit", "take out", "eat", "delete with successor", "sort bag", "sort box", "craft from bag and box",
        "day end by clock", "day end by hunger", "penalty of a collapse",
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void ACrashAtAnyWriteLeavesTheActionWholeOrUndone(string action)
    {
        var (scene, setUp, act) = Action(action);
        var writes = WriteSweep.Run(() => new MenuWorld(scene), w => w.SaveFile, setUp, act);
        // A single write cannot be left half done, so fewer than two writes would make the sweep
        // meaningless.
        Assert.True(writes >= 2, $"{action} makes {writes} write(s): nothing compound was tried");
    }

    /// <summary>The first run's version steps and the ending's clear of the Survival game.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrashAtAnyWriteOfTheFirstRunOrTheClearLeavesItWholeOrUndone(bool clear)
    {
        // With clear false, the act is the first run on a new save. With clear true, the first run
        // moves into the set-up, some Survival progress is added, and only initClear is swept.
        var writes = WriteSweep.Run(() => new InitWorld(), w => w.Game.SaveFile, w =>
        {
            if (clear)
            {
                w.Scene.CreateInitData();
                w.Game.Save.SaveInt("SoruneDatakeyGameInfoSurvival?tag=spendDay", 12);
                w.Scene.SaveItems("SoruneDatakeyItemInfoSurvival?tag=itemBagIndex", "1/1 0/3");
                w.Game.Save.SaveBool("SoruneDatakeyEventInfo?tag=bridgeRepair", true);
            }
        }, w =>
        {
            if (clear)
            {
                // The set-up has already done the initial steps, so init: false keeps them out of
                // the act.
                w.Scene.CreateInitData(init: false).initClear();
            }
            else
            {
                w.Scene.CreateInitData();
            }
        });
        Assert.True(writes > 20, $"{writes} writes");
    }

    private static (string Scene, Action<MenuWorld> SetUp, Action<MenuWorld> Act) Action(string action) => action switch
    {
        "deposit" => (MenuWorld.CAMP, w =>
        {
            // Slots count from zero, so BagSlot1 holds the banana. The tap selects it during the
            // set-up, and the act calls the handler directly, leaving the pointer handling out of
            // the sweep.
            w.FillBag("stone", "banana");
            w.Tap(MenuBuilder.BOX_BUTTON);
            w.Tap("BagSlot1");
        }, w => Handle(w).clickItemDepositButton()),
        "take out" => (MenuWorld.CAMP, w =>
        {
            w.FillBox("stone", "banana");
            w.Tap(MenuBuilder.BOX_BUTTON);
            // The box's items are on a tab of their own, which has to be opened before one of its
            // slots can be tapped.
            w.Tap(BoxWindowBuilder.BOX_TAB);
            w.Tap("BoxSlot1");
        }, w => Handle(w).clickItemPullOutButton()),
        "eat" => (MenuWorld.GRASSLAND, w =>
        {
            // Lowering the hunger value first leaves room for the coconut to change it.
            w.Host.Single<AllDataAccessor>()!.getHungry()!.addHungry(-50f, true);
            w.FillBag("stone", "coconut");
            w.Tap(MenuBuilder.BAG_BUTTON);
            w.Tap("BagSlot1");
        }, w => Items(w).clickItemEatButton()),
        "delete with successor" => (MenuWorld.GRASSLAND, w =>
        {
            // The bottle in slot 0 is the item that leaves a successor, so the deletion also has
            // to put another item in its place.
            w.FillBag("water_bottle", "stone");
            w.Tap(MenuBuilder.BAG_BUTTON);
            w.Tap("BagSlot0");
        }, w => Items(w).clickItemDeleteButton()),
        "sort bag" => (MenuWorld.GRASSLAND, w => w.FillBag("stone", "banana", "coconut"), w => w.Bag.sort()),
        "sort box" => (MenuWorld.CAMP, w => w.FillBox("stone", "banana", "coconut"), w => w.Box.sort()),
        "craft from bag and box" => (MenuWorld.CAMP, w =>
        {
            // The two driftwoods are split between bag and box, so that the craft has to draw on
            // both stores.
            w.FillBag("driftwood", "rope");
            w.FillBox("driftwood");
            // The discovery scan started by the new items finishes here, before the craft is
            // swept.
            w.Step(20);
            CraftKeeper(w).CreateRecipe = w.Menu.Recipes.getRecipe(LOG_FROM_DRIFTWOOD);
        }, w => Assert.True(CraftKeeper(w).createRecipe())),
        "day end by clock" => (MenuWorld.GRASSLAND, w => w.Host.Single<AllDataAccessor>()!.getHungry()!.addHungry(-30f, true),
            w => w.Host.Single<AllDataAccessor>()!.getNextDay()!.readyTomorrow(bed: true, hungry: false)),
        "day end by hunger" => (MenuWorld.GRASSLAND, w => w.FillBag("stone", "ruin_disk"), w =>
        {
            // The day end is not called directly: the hunger value is driven down by 100 and the
            // two frames let the game react to it.
            w.Host.Single<AllDataAccessor>()!.getHungry()!.addHungry(-100f, true);
            w.Step(2);
        }),
        "penalty of a collapse" => (MenuWorld.GRASSLAND, w =>
        {
            // The collapse itself belongs to the set-up here, so only the loss of the bag's items
            // is swept.
            w.FillBag("stone", "water_bottle", "ruin_disk");
            w.Host.Single<AllDataAccessor>()!.getHungry()!.addHungry(-100f, true);
            w.Step(2);
        }, w => w.Bag.removeAllBagItems()),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    private sealed class InitWorld : IDisposable
    {
        /// <summary>
        /// Property initializers run before the constructor body, so Game already exists when the
        /// scene is built on it.
        /// </summary>
        public InitWorld() => Scene = new InitDataScene(Game);

        public GameTestHost Game { get; } = new();

        public InitDataScene Scene { get; }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Shown finds only what is on show, so the set-up must have opened the bag or box window
    /// before this or the next helper is called.
    /// </summary>
    private static ItemBoxHandleButton Handle(MenuWorld w) => w.Shown(ItemWindowBuilder.ITEM_WINDOW)!.GetComponent<ItemBoxHandleButton>()!;

    private static ItemHandleButton Items(MenuWorld w) => w.Shown(ItemWindowBuilder.ITEM_WINDOW)!.GetComponent<ItemHandleButton>()!;

    /// <summary>
    /// Taken from the menu's parts and not by Shown, so the craft window need not be open.
    /// </summary>
    private static CreateRecipeKeeper CraftKeeper(MenuWorld w) => w.Menu.CraftWindow.GetComponent<CreateRecipeKeeper>()!;
}
