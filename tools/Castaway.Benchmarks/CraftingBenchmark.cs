/*
 * Measures one EngineHost playing the camp scene over a store in a temporary folder, in stages
 * that build on one another. Run first times frames with no recipe found, then the discovery scan,
 * then marks the recipes as discovered for the idle baseline, and last fills the bag and box and
 * opens each window in turn. The order matters, since the scan needs undiscovered recipes and both
 * window ratios are divided by the idle median. MeasureFrames times whole host steps, while Median
 * and a hand-written loop time single operations.
 */
using System.Diagnostics;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Benchmarks;

/// <summary>
/// Recipe discovery's cost per item put into the bag, with the shipped recipe table, and the
/// logic time per frame while a list window is open (craft list of every recipe, box of 32),
/// beside the idle camp frame with the menu closed.
/// </summary>
public sealed class CraftingBenchmark : IBenchmark
{
    /// <summary>
    /// Simulated seconds per step; the loops here call host.Step back to back and don't wait for
    /// real time to pass.
    /// </summary>
    private const float Frame = 1f / 30f;
    private const int Samples = 2000;
    private const string ItemFile = DataKey.DATAKEY_ITEM_INFO + "Survival";

    public string Name => "crafting";

    public string Description => "discovery scan cost per added item; frame time with the craft list / box window open";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("castaway-bench-craft-").FullName;
        try
        {
            var log = new EngineLog { Echo = false };
            using var file = SaveStoreFile.Open(work, log);
            var host = new EngineHost(new ContentStore(ContentLocator.Find()), file.Save, file.Preferences, log, seed: 3);
            host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
            host.Save.SaveInt(ItemFile + DataKey.TAG_ITEMBOX_NUM, 32);
            var scenes = new CraftingBenchmarkScenes();
            host.Scenes.SetSource(scenes);
            host.Scenes.LoadScene(CraftingBenchmarkScenes.CAMP);
            Steps(host, 5);
            // Menu is filled in when the camp scene is built, so it can be read only after the
            // load above.
            var menu = scenes.Menu!;
            var recipes = menu.Recipes.getRecipeCount();

            var polling = MeasureFrames(host, 600);
            output.WriteLine($"crafting: {recipes} recipes, {host.Single<AllDataAccessor>()!.getAllItemList()!.getItemCount()} items; logic per frame (median / p99) and bytes allocated per frame");
            output.WriteLine($"  idle camp, no recipe yet (craft button polls the store)  {polling}");

            MeasureScan(host, menu, output);

            DiscoverAll(host, recipes);
            // Taken before the bag and box are filled, so the ratios below also carry any cost of
            // the items put there.
            var idle = MeasureFrames(host, Samples);
            output.WriteLine($"  idle camp, menu closed (baseline)                        {idle}");
            FillBagAndBox(host);
            menu.CraftWindow.openWindow();
            Steps(host, 5);
            var craft = MeasureFrames(host, Samples);
            output.WriteLine($"  craft window open, {menu.CraftWindow.GameObject.FindChild(CraftWindowBuilder.RECIPE_CONTENT)!.Children.Count} recipe buttons            {craft}  ({craft.Median / idle.Median:F2}x baseline)");
            menu.CraftWindow.closeWindow();
            menu.BoxWindow.openWindow();
            Steps(host, 5);
            var box = MeasureFrames(host, Samples);
            output.WriteLine($"  box window open, 32 items (16 slots on show)             {box}  ({box.Median / idle.Median:F2}x baseline)");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One added item: marking it obtained, and the scan over the undiscovered recipes (drained here in one go).</summary>
    private static void MeasureScan(EngineHost host, MenuParts menu, TextWriter output)
    {
        var finder = menu.FindRecipe;
        var key = ItemFile + DataKey.TAG_INVENTION;
        // An item no recipe needs alone: every scan walks all the undiscovered recipes and finds nothing.
        var item = host.Single<AllDataAccessor>()!.getAllItemList()!.searchItemIndexById("screw");
        // Marks the item once untimed, so that the timed calls below meet an item already marked.
        finder.updateGetItem(item);
        var mark = Median(200, 1000, () => finder.updateGetItem(item));
        var frames = 0;
        // Each MoveNext stands for one frame's share of the scan. The count starts at 1 because
        // the last call, which returns false, still runs the routine's tail: four yields give 5
        // frames.
        var scan = Median(50, 500, () =>
        {
            frames = 1;
            var routine = finder.findRecipe(item, key);
            while (routine.MoveNext())
            {
                frames++;
            }
        });
        var bag = host.Single<AllDataAccessor>()!.getBagHandler()!;
        var adds = new double[200];
        for (var i = 0; i < adds.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            bag.addItem(item, 1);
            adds[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bag.removeItemByPlace(item, 0, true, false);
            // Steps past the frames counted for a full scan, so that the scan this add started is
            // over before the next add is timed.
            Steps(host, frames + 1);
        }

        Array.Sort(adds);
        var add = adds[adds.Length / 2];
        Steps(host, 20);
        output.WriteLine($"  per added item: mark obtained {mark,8:F1} µs   scan of all recipes {scan,8:F1} µs over {frames} frames ({scan / frames:F1} µs a frame)");
        output.WriteLine($"  addItem in the pick-up frame (entry saved, marked, first scan step)  {add,8:F1} µs");
    }

    /// <summary>
    /// Writes the discovery flags straight to the save, one true per recipe, instead of obtaining
    /// items; the steps let the running scene take them up.
    /// </summary>
    private static void DiscoverAll(EngineHost host, int recipes)
    {
        host.Save.SaveBoolList(ItemFile + DataKey.TAG_INVENTION, Enumerable.Repeat(true, recipes).ToArray());
        Steps(host, 3);
    }

    /// <summary>
    /// Puts one each of items 0 to 15 in the bag and 0 to 31 in the box, which matches the box size
    /// of 32 saved in Run.
    /// </summary>
    private static void FillBagAndBox(EngineHost host)
    {
        var bag = host.Single<AllDataAccessor>()!.getBagHandler()!;
        var box = host.FindObject(BoxWindowBoxLink.BOX_OBJECT)!.GetComponent<ItemBoxDataHandler>()!;
        for (var i = 0; i < 32; i++)
        {
            if (i < 16)
            {
                bag.addItem(i, 1);
            }

            box.addItem(i, 1);
        }

        Steps(host, 20);
    }

    /// <summary>
    /// Runs 60 untimed frames first, and allocates the times array before the first byte reading so
    /// that it isn't counted. After sorting, 2000 frames give the median at index 1000 and the 99th
    /// percentile at 1980. Only allocations on the calling thread are counted.
    /// </summary>
    private static FrameFigures MeasureFrames(EngineHost host, int frames)
    {
        Steps(host, 60);
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        return new FrameFigures(times[frames / 2], times[(int)(frames * 0.99)], bytes);
    }

    /// <summary>
    /// The class name is written in full because the Samples constant here hides it.
    /// </summary>
    private static double Median(int warmUp, int count, Action operation) =>
        Castaway.Benchmarks.Samples.MedianMicroseconds(warmUp, count, _ => operation());

    private static void Steps(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
        }
    }
}
