/*
 * Turns the recipe JSON into an ordered, read-only table, stopping at the first bad entry so that
 * no partial table is returned. load parses the text and hands each array element to readRecipe,
 * which checks property names, resolves item ids and collects the material lines. The catalogue
 * must be filled before load runs, because ids become ItemDefinition objects during reading. The
 * helpers pass along a growing location text, so an error names the recipe and, where it applies,
 * the material line.
 */
using System.Text.Json;
using Castaway.Engine.Content;
using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

/// <summary>
/// The recipe table. A recipe's index is its position here, and the discovery list of every
/// save is indexed by it: the table only ever grows at its end. Loaded from
/// content/data/recipes.json, where made items and materials are named by catalogue id.
/// </summary>
public sealed partial class RecipeList
{
    public const string PATH = "data/recipes.json";

    /// <summary>
    /// Names must match those readRecipe asks for; a property added to the JSON but not here makes
    /// load throw.
    /// </summary>
    private static readonly string[] RecipeProperties = { "complete", "bonfire", "cooking", "materials" };
    private static readonly string[] MaterialProperties = { "item", "num" };

    private readonly List<StructRecipe> _recipeList;

    public RecipeList(IEnumerable<StructRecipe> recipes) => _recipeList = new List<StructRecipe>(recipes);

    public int getRecipeCount() => _recipeList.Count;

    /// <summary>
    /// An index outside the table gives null instead of throwing: with 5 recipes, both -1 and 5 do.
    /// The discovery scan relies on this to skip such an index.
    /// </summary>
    public StructRecipe? getRecipe(int index) => index >= 0 && index < _recipeList.Count ? _recipeList[index] : null;

    /// <summary>Reads the table; an unknown id or a malformed entry is a set-up error naming the file and the recipe.</summary>
    public static RecipeList load(ContentStore content, AllItemList items, string path = PATH)
    {
        var fullPath = content.FullPath(path);
        using var document = parse(content, path, fullPath);
        if (!document.RootElement.TryGetProperty("recipes", out var recipes) || recipes.ValueKind != JsonValueKind.Array)
        {
            throw new ContentMissingException(fullPath, "no \"recipes\" list");
        }

        var list = new List<StructRecipe>();
        foreach (var recipe in recipes.EnumerateArray())
        {
            // The count is read before the add, so it equals the index getRecipe will use: the
            // third entry is reported as "recipe 2".
            list.Add(readRecipe(recipe, items, fullPath, $"recipe {list.Count}"));
        }

        return new RecipeList(list);
    }

    private static JsonDocument parse(ContentStore content, string path, string fullPath)
    {
        // Only malformed JSON is converted here; other exceptions from reading the file pass
        // through unchanged.
        try
        {
            return JsonDocument.Parse(content.ReadFile(path));
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(fullPath, e.Message);
        }
    }

    private static StructRecipe readRecipe(JsonElement recipe, AllItemList items, string fullPath, string where)
    {
        // Runs before any lookup, since TryGetProperty throws on a non-object, and a misspelt
        // optional flag would otherwise silently read as false.
        requireObject(recipe, RecipeProperties, fullPath, where);
        var complete = item(recipe, "complete", items, fullPath, where);
        where += $" ({complete.Id})";
        // An empty array is accepted; FindRecipe.isMade then returns true without any item
        // obtained.
        if (!recipe.TryGetProperty("materials", out var materialsJson) || materialsJson.ValueKind != JsonValueKind.Array)
        {
            throw new ContentMissingException(fullPath, where + ": \"materials\" must be a list");
        }

        var materials = new List<StructRecipeMaterial>();
        foreach (var material in materialsJson.EnumerateArray())
        {
            var materialWhere = $"{where}, material {materials.Count}";
            requireObject(material, MaterialProperties, fullPath, materialWhere);
            var definition = item(material, "item", items, fullPath, materialWhere);
            // The kind is tested first because TryGetInt32 throws on a non-number; it returns
            // false for 2.5 or 3000000000. A count of 0 passes: crafting takes none of that item,
            // yet discovery still requires it to have been obtained.
            if (!material.TryGetProperty("num", out var num) || num.ValueKind != JsonValueKind.Number || !num.TryGetInt32(out var count) || count < 0)
            {
                throw new ContentMissingException(fullPath, materialWhere + ": \"num\" must be a whole number of 0 or more");
            }

            materials.Add(new StructRecipeMaterial(definition, count));
        }

        return new StructRecipe(complete, flag(recipe, "bonfire", fullPath, where), flag(recipe, "cooking", fullPath, where), materials);
    }

    private static void requireObject(JsonElement element, string[] allowed, string fullPath, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentMissingException(fullPath, where + " is not an object");
        }

        foreach (var property in element.EnumerateObject())
        {
            // The comparison is case-sensitive, so "Bonfire" is refused.
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw new ContentMissingException(fullPath, $"{where}: unknown property \"{property.Name}\"");
            }
        }
    }

    private static ItemDefinition item(JsonElement element, string property, AllItemList items, string fullPath, string where)
    {
        if (!element.TryGetProperty(property, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } id)
        {
            throw new ContentMissingException(fullPath, $"{where}: \"{property}\" must be an item id");
        }

        var index = items.searchItemIndexById(id);
        if (index == AllItemList.NO_ITEM)
        {
            throw new ContentMissingException(fullPath, $"{where}: \"{id}\" is not an item of the catalogue");
        }

        return items.searchItem(index)!;
    }

    /// <summary>
    /// An absent flag means false, but an explicit null is refused like any other non-boolean.
    /// </summary>
    private static bool flag(JsonElement recipe, string property, string fullPath, string where)
    {
        if (!recipe.TryGetProperty(property, out var value))
        {
            return false;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            throw new ContentMissingException(fullPath, $"{where}: \"{property}\" must be true or false");
        }

        return value.GetBoolean();
    }
}
