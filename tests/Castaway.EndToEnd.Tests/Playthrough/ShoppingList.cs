using Castaway.Game.Crafting;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// What a set of goals (items wanted in the bag) still asks of the island, given what is held:
/// the raw things to pick up, what to get from a place (a filled bottle from the spring), and the
/// recipes to make on the way, materials before what they make. Where several recipes make the
/// same thing, the one whose materials are most in hand is chosen.
/// </summary>
internal sealed class ShoppingList
{
    /// <summary>Things a place gives for something brought there, as if they were recipes: the spring fills a bottle.</summary>
    public static readonly Dictionary<string, string> FilledAtPlaces = new(StringComparer.Ordinal) { ["water_bottle"] = "empty_bottle" };

    private readonly RecipeList _recipes;
    private readonly Dictionary<string, int> _pool;

    private ShoppingList(RecipeList recipes, IReadOnlyDictionary<string, int> held)
    {
        _recipes = recipes;
        _pool = new Dictionary<string, int>(held, StringComparer.Ordinal);
    }

    /// <summary>To pick up from the ground (or catch, or be given), by id.</summary>
    public Dictionary<string, int> Raw { get; } = new(StringComparer.Ordinal);

    /// <summary>To fill at a place (the key of <see cref="FilledAtPlaces"/>), by id.</summary>
    public Dictionary<string, int> Filled { get; } = new(StringComparer.Ordinal);

    /// <summary>Recipe indices to make, materials first; one entry per item to make.</summary>
    public List<int> Makes { get; } = new();

    /// <summary>Everything the goals use on their way, held or not: what the bag must not throw away.</summary>
    public HashSet<string> Uses { get; } = new(StringComparer.Ordinal);

    public static ShoppingList For(RecipeList recipes, IEnumerable<(string Id, int Count)> goals, IReadOnlyDictionary<string, int> held)
    {
        var list = new ShoppingList(recipes, held);
        foreach (var (id, count) in goals)
        {
            list.satisfy(id, count, depth: 0);
        }

        return list;
    }

    private void satisfy(string id, int count, int depth)
    {
        Uses.Add(id);
        var take = Math.Min(_pool.GetValueOrDefault(id), count);
        _pool[id] = _pool.GetValueOrDefault(id) - take;
        count -= take;
        if (count == 0)
        {
            return;
        }

        if (FilledAtPlaces.TryGetValue(id, out var brought))
        {
            Filled[id] = Filled.GetValueOrDefault(id) + count;
            satisfy(brought, count, depth + 1);
            return;
        }

        var candidates = makers(id).ToList();
        if (candidates.Count == 0 || depth > 4)
        {
            Raw[id] = Raw.GetValueOrDefault(id) + count;
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var recipe = candidates.OrderByDescending(inHand).ThenBy(r => Materials(r).Sum(m => m.Num)).First();
            foreach (var (material, num) in Materials(recipe))
            {
                satisfy(material, num, depth + 1);
            }

            Makes.Add(recipe);
        }
    }

    /// <summary>The craft-window recipes (no dish) that make the item, never from itself.</summary>
    private IEnumerable<int> makers(string id)
    {
        for (var i = 0; i < _recipes.getRecipeCount(); i++)
        {
            var recipe = _recipes.getRecipe(i)!;
            if (!recipe.IsCooking && recipe.Complete.Id == id && Materials(i).All(m => m.Id != id))
            {
                yield return i;
            }
        }
    }

    /// <summary>How much of the recipe's materials the pool holds, as a share.</summary>
    private double inHand(int recipe) => Materials(recipe).Average(m => Math.Min(1.0, _pool.GetValueOrDefault(m.Id) / (double)m.Num));

    public IEnumerable<(string Id, int Num)> Materials(int recipe)
    {
        var r = _recipes.getRecipe(recipe)!;
        for (var m = 0; m < r.getMaterialCount(); m++)
        {
            yield return (r.getMaterial(m)!.Material.Id, r.getMaterial(m)!.Num);
        }
    }
}
