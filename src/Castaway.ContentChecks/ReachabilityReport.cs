/*
 * Turns the result of one ReachabilitySearch into problems. run does the search first, and the
 * report methods then only read its sets: the cells reached in each scene, the steps done, the
 * recipes made, and the items that are obtainable or renewable. Unreached places, steps, recipes
 * and items are listed first; reportLocks then follows what is used up back through its makers, to
 * find items whose loss would end a game's progress.
 */
using Castaway.Engine.Maps;
using Castaway.Game.Crafting;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>
/// What a new game can never get to (scenes, item spots, steps and endings, recipes, items), and
/// what could lock a game for good: an item that a step or recipe uses up, that is not key
/// (important, so never lost) and that cannot be found or made again.
/// </summary>
public static class ReachabilityReport
{
    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        // Without the progression there is no start to search from, and without a catalogue every
        // item would look unobtainable.
        if (content.Progression is not { } data || content.Items.Count == 0)
        {
            return;
        }

        var search = ReachabilitySearch.run(content, data);
        reportUnreached(content, search, problems);
        reportSteps(data, search, problems);
        reportRecipes(content, search, problems);
        foreach (var item in content.Items.Values.Where(item => !search.Obtainable.Contains(item.Id)))
        {
            problems.Add(new ContentProblem(AllItemList.PATH, $"item '{item.Id}'", "never obtainable from a new game"));
        }

        reportLocks(content, data, search, problems);
    }

    private static void reportUnreached(LoadedContent content, ReachabilitySearch search, List<ContentProblem> problems)
    {
        foreach (var (scene, map) in content.Maps)
        {
            // The gallery is opened from the title and the menu, never walked into.
            if (PlayScenes.isOutsideGame(scene))
            {
                continue;
            }

            var file = LoadedContent.MapFile(scene);
            // A scene missing from Reached and one whose cells are all false are treated alike.
            // The continue keeps its item spots and exits from being listed one by one as well.
            if (!search.Reached.TryGetValue(scene, out var reached) || !reached.Any(cell => cell))
            {
                problems.Add(new ContentProblem(file, "scene", "never reached from a new game"));
                continue;
            }

            var colliders = MapChecks.collidersOf(map);
            foreach (var spot in map.OfType(MapObjectTypes.ItemSpot))
            {
                var point = new Vector2(spot.X, spot.Y);
                // The catalogue gives the radius in world units, the map is in pixels. An item the
                // catalogue lacks gets radius 0 here; MapChecks reports the unknown id.
                var radius = content.Items.TryGetValue(spot.GetString("item"), out var item) ? item.PickUpRadius * TiledMap.PixelsPerUnit : 0f;
                // A spot inside a collider is left out, as MapChecks has already reported it for
                // that reason.
                if (MapChecks.colliderAt(colliders, point) == null && !search.gridOf(scene)!.Near(reached, point, radius))
                {
                    problems.Add(new ContentProblem(file, spot.ToString(), "never within the player's reach on foot"));
                }
            }

            foreach (var exit in map.OfType(MapObjectTypes.Exit).Where(exit => !search.touches(scene, exit)))
            {
                problems.Add(new ContentProblem(file, exit.ToString(), "never within the player's reach on foot"));
            }
        }
    }

    private static void reportSteps(ProgressionData data, ReachabilitySearch search, List<ContentProblem> problems)
    {
        foreach (var (kind, step) in data.Steps.Where(s => !search.Done.Contains(s.Step.Name)))
        {
            // A need is missing only if none of its alternatives can be had: "one of a/b" is met
            // as soon as b is obtainable.
            var missing = step.Consumes.Where(need => !need.Items.Any(search.Obtainable.Contains)).ToList();
            // Names the first cause that applies, in the order requirement, area, items. Food is
            // what remains once these are ruled out, so a new condition in the search needs its
            // own case here, or it would be reported as a lack of food.
            var reason = step.Requires.FirstOrDefault(r => !search.Done.Contains(r)) is { } first ? $"'{first}' is never done first"
                : !step.At.Any(search.reachedPlace) ? $"its area ({string.Join(", ", step.At)}) is never reached"
                : missing.Count > 0 ? $"needs {string.Join(", ", missing)}, never obtainable"
                : "needs food, and nothing edible is obtainable";
            problems.Add(new ContentProblem(ProgressionData.PATH, ProgressionChecks.describe(kind, step), "never done from a new game: " + reason));
        }
    }

    private static void reportRecipes(LoadedContent content, ReachabilitySearch search, List<ContentProblem> problems)
    {
        for (var i = 0; i < (content.Recipes?.getRecipeCount() ?? 0); i++)
        {
            if (search.MadeRecipes.Contains(i))
            {
                continue;
            }

            var recipe = content.Recipes!.getRecipe(i)!;
            var missing = materialsOf(recipe).Where(id => !search.Obtainable.Contains(id)).ToList();
            // Found by elimination too: if every material can be had and the recipe was still not
            // made, the campfire is given as the cause.
            var reason = missing.Count > 0 ? $"needs {string.Join(", ", missing)}, never obtainable" : "needs the campfire, which is never lit";
            problems.Add(new ContentProblem(RecipeList.PATH, $"recipe {i} ({recipe.Complete.Id})", "never made from a new game: " + reason));
        }
    }

    /// <summary>
    /// Everything a step uses up must come back: renewable, or a key item, whose own making is
    /// checked the same way. A key item given once may be used up by one thing only.
    /// </summary>
    private static void reportLocks(LoadedContent content, ProgressionData data, ReachabilitySearch search, List<ContentProblem> problems)
    {
        // Holds the needs of all steps and recipes, for the count of key item users at the end.
        // The queue below starts with the steps alone; a recipe enters it only when it makes a key
        // item that is needed.
        var consumers = new List<(string Consumer, IReadOnlyList<string> Items)>();
        foreach (var (kind, step) in data.Steps)
        {
            consumers.AddRange(step.Consumes.Select(need => (ProgressionChecks.describe(kind, step), need.Items)));
        }

        for (var i = 0; i < (content.Recipes?.getRecipeCount() ?? 0); i++)
        {
            var recipe = content.Recipes!.getRecipe(i)!;
            consumers.AddRange(materialsOf(recipe).Select(id => ($"recipe {i} ({recipe.Complete.Id})", (IReadOnlyList<string>)new[] { id })));
        }

        // reported lets each lost item be named once, with the first consumer that reaches it.
        // visited lets each key item be followed once, which ends the loop even when key items are
        // made from one another.
        var reported = new HashSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Queue<(string Consumer, IReadOnlyList<string> Items)>(data.Steps.SelectMany(s =>
            s.Step.Consumes.Select(need => (ProgressionChecks.describe(s.Kind, s.Step), need.Items))));
        while (pending.Count > 0)
        {
            var (consumer, items) = pending.Dequeue();
            var had = items.Where(search.Obtainable.Contains).ToList();
            // If nothing can be had, the step or recipe is already reported as never done or made.
            // If one alternative is renewable, the need can always be met again.
            if (had.Count == 0 || had.Any(search.Renewable.Contains))
            {
                continue;
            }

            // One key item among the alternatives is enough to pass, since it cannot be lost.
            // Otherwise the first obtainable alternative stands for them all in the report.
            if (!had.Any(id => content.Items[id].Important))
            {
                var id = had[0];
                if (reported.Add(id))
                {
                    problems.Add(new ContentProblem(ProgressionData.PATH, consumer,
                        $"uses up '{id}', which is no key item and cannot be found or made again ({whyNotRenewable(content, data, search, id)})"));
                }

                continue;
            }

            // A key item is only as sure as its making. If a step uses key item K and the recipe
            // for K uses W, which is obtainable but neither renewable nor key, W is reported with
            // that recipe as its consumer.
            foreach (var key in had.Where(id => content.Items[id].Important && visited.Add(id)))
            {
                foreach (var producer in producersOf(content, data, key))
                {
                    pending.Enqueue(producer);
                }
            }
        }

        foreach (var key in content.Items.Values.Where(item => item.Important && !search.Renewable.Contains(item.Id)))
        {
            // Only needs with this item as their sole choice count, because an anyOf need could be
            // met with something else. Distinct keeps a consumer that lists the item twice from
            // counting as two.
            var users = consumers.Where(c => c.Items.Count == 1 && c.Items[0] == key.Id).Select(c => c.Consumer).Distinct().ToList();
            if (users.Count > 1)
            {
                problems.Add(new ContentProblem(AllItemList.PATH, $"item '{key.Id}'",
                    $"a key item had once, but used up by {string.Join(" and ", users)}: spending it on one locks the other"));
            }
        }
    }

    /// <summary>What each way of making an item uses up, as (who makes it, what it needs).</summary>
    private static IEnumerable<(string Consumer, IReadOnlyList<string> Items)> producersOf(LoadedContent content, ProgressionData data, string id)
    {
        // Each material or need becomes an entry of its own, so a recipe with two materials gives
        // two. A step that gives the item and consumes nothing yields no entry.
        for (var i = 0; i < (content.Recipes?.getRecipeCount() ?? 0); i++)
        {
            var recipe = content.Recipes!.getRecipe(i)!;
            if (recipe.Complete.Id == id)
            {
                foreach (var material in materialsOf(recipe))
                {
                    yield return ($"recipe {i} ({id})", new[] { material });
                }
            }
        }

        foreach (var (kind, step) in data.Steps.Where(s => s.Step.Gives.Contains(id)))
        {
            foreach (var need in step.Consumes)
            {
                yield return (ProgressionChecks.describe(kind, step), need.Items);
            }
        }
    }

    private static string whyNotRenewable(LoadedContent content, ProgressionData data, ReachabilitySearch search, string id)
    {
        // If the item is its own only root, the short reason is enough. Otherwise the roots are
        // named, since those are the items the data would have to supply again.
        var roots = rootsOf(content, data, search, id, new HashSet<string>(StringComparer.Ordinal)).Distinct().ToList();
        var more = "no daily item spot, repeatable step or renewable recipe gives more";
        return roots.SequenceEqual(new[] { id }) ? more : $"it comes down to {string.Join(", ", roots)}, of which {more}";
    }

    /// <summary>The items at the bottom of an item's non-renewable makings: those nothing renewable makes.</summary>
    private static IEnumerable<string> rootsOf(LoadedContent content, ProgressionData data, ReachabilitySearch search, string id, HashSet<string> seen)
    {
        // seen is shared by the whole recursion, so items made from each other do not recurse
        // forever. An item whose inputs are all renewable or already seen counts as a root itself.
        seen.Add(id);
        // For an item made from W and S, with S renewable, only W is followed; if nothing makes W,
        // the result is W. The alternatives of an anyOf need are all followed. Two branches can
        // end at the same root, which is why the caller applies Distinct.
        var inputs = producersOf(content, data, id).SelectMany(p => p.Items)
            .Where(input => !search.Renewable.Contains(input) && !seen.Contains(input)).Distinct().ToList();
        return inputs.Count == 0 ? new[] { id } : inputs.SelectMany(input => rootsOf(content, data, search, input, seen)).ToList();
    }

    /// <summary>
    /// Gives one id for each material entry in recipe order, so a material entered twice appears
    /// twice.
    /// </summary>
    private static IEnumerable<string> materialsOf(RecipeList.StructRecipe recipe) =>
        Enumerable.Range(0, recipe.getMaterialCount()).Select(m => recipe.getMaterial(m)!.Material.Id);
}
