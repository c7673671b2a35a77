using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>
/// Everything a new game can get to, found by repeating until nothing new turns up: the ground
/// walkable from the start and from every arrival point reached, exits touched, item spots in
/// reach, progression steps whose area is reached and whose needs are obtainable (an obstacle
/// takes its colliders away, a passage adds a landing point), recipes whose materials are
/// obtainable (with the campfire lit for those that need it), and what eating leaves behind.
/// An item is renewable when it can be had again without end: from a daily item spot (the empty
/// bottle's is not daily), or from a repeatable step or recipe whose consumption is renewable.
/// </summary>
public sealed class ReachabilitySearch
{
    private readonly LoadedContent _content;
    private readonly ProgressionData _data;
    private readonly string _emptyBottleName;
    private readonly Dictionary<string, WalkableGrid> _grids = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Vector2>> _seeds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _removed = new(StringComparer.Ordinal);
    private bool _changed;

    private ReachabilitySearch(LoadedContent content, ProgressionData data)
    {
        _content = content;
        _data = data;
        _emptyBottleName = content.Texts?.getText(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE) ?? "";
    }

    /// <summary>Walkable cells reached, by scene.</summary>
    public Dictionary<string, bool[]> Reached { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Done { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Obtainable { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Renewable { get; } = new(StringComparer.Ordinal);

    public HashSet<int> MadeRecipes { get; } = new();

    public static ReachabilitySearch run(LoadedContent content, ProgressionData data)
    {
        var search = new ReachabilitySearch(content, data);
        search.enter(data.NewGame);

        do
        {
            search._changed = false;
            search.pass();
        }
        while (search._changed);

        return search;
    }

    public WalkableGrid? gridOf(string scene) => _grids.GetValueOrDefault(scene);

    /// <summary>True when the player can walk into the object (an event area, an exit, a landmark).</summary>
    public bool touches(string scene, TiledObject o) =>
        Reached.TryGetValue(scene, out var reached) && _grids[scene].Touches(reached, o.X, o.Y, o.Width, o.Height);

    public bool reachedPlace(string text) =>
        MapPlace.Parse(text) is { } place && ProgressionChecks.find(_content, place, EventObjectsBuilder.MAP_TYPE) is { } area && touches(place.Scene, area);

    private bool available(ProgressionStep step) =>
        step.Requires.All(Done.Contains)
        && step.At.Any(reachedPlace)
        && step.Consumes.All(need => need.Items.Any(Obtainable.Contains))
        && (step.Food <= 0 || Obtainable.Any(id => _content.Items[id].Edible));

    private bool renewablyAvailable(ProgressionStep step) =>
        !step.Once && available(step)
        && step.Consumes.All(need => need.Items.Any(Renewable.Contains))
        && (step.Food <= 0 || Renewable.Any(id => _content.Items[id].Edible));

    private bool campfireLit(bool renewably) =>
        _data.Campfire is { } campfire && (renewably ? renewablyAvailable(campfire) : available(campfire));

    private void pass()
    {
        foreach (var scene in _seeds.Keys)
        {
            Reached[scene] = gridFor(scene).Fill(_seeds[scene], removedIn(scene));
        }

        foreach (var scene in Reached.Keys.ToList())
        {
            walkScene(scene);
        }

        foreach (var (_, step) in _data.Steps)
        {
            doStep(step);
        }

        makeRecipes();
        foreach (var id in Obtainable.Where(id => _content.Items[id].Edible).ToList())
        {
            useUp(id, Renewable.Contains(id));
        }
    }

    private void walkScene(string scene)
    {
        var map = _content.Maps[scene];
        var grid = _grids[scene];
        var reached = Reached[scene];
        foreach (var exit in MapObjectTypes.SceneChanges(map))
        {
            if (_content.Maps.ContainsKey(exit.GetString("scene")) && touches(scene, exit))
            {
                addSeed(exit.GetString("scene"), MapChecks.arrivalOf(exit));
            }
        }

        foreach (var spot in map.OfType(MapObjectTypes.ItemSpot))
        {
            if (_content.Items.TryGetValue(spot.GetString("item"), out var item) && spot.GetFloat("chance") > 0
                && grid.Near(reached, new Vector2(spot.X, spot.Y), item.PickUpRadius * TiledMap.PixelsPerUnit))
            {
                obtain(item.Id, item.Name != _emptyBottleName);
            }
        }
    }

    private void doStep(ProgressionStep step)
    {
        if (!available(step))
        {
            return;
        }

        _changed |= Done.Add(step.Name);
        foreach (var removed in step.Removes)
        {
            _changed |= _removed.Add(removed);
        }

        if (step.To != null && MapPlace.Parse(step.To) is { } to && ProgressionChecks.find(_content, to, null) is { } landing)
        {
            addSeed(to.Scene, new Vector2(landing.X + landing.Width / 2f, landing.Y + landing.Height / 2f));
        }

        if (step.Enters != null)
        {
            enter(step.Enters);
        }

        var renewably = renewablyAvailable(step);
        foreach (var id in step.Gives.Where(_content.Items.ContainsKey))
        {
            obtain(id, renewably);
        }

        foreach (var id in step.Consumes.SelectMany(need => need.Items).Where(Obtainable.Contains).ToList())
        {
            useUp(id, renewably && Renewable.Contains(id));
        }
    }

    private void makeRecipes()
    {
        var recipes = _content.Recipes;
        for (var i = 0; i < (recipes?.getRecipeCount() ?? 0); i++)
        {
            var recipe = recipes!.getRecipe(i)!;
            var materials = Enumerable.Range(0, recipe.getMaterialCount()).Select(m => recipe.getMaterial(m)!.Material.Id).ToList();
            if (!materials.All(Obtainable.Contains) || (recipe.Bonfire && !campfireLit(false)))
            {
                continue;
            }

            MadeRecipes.Add(i);
            var renewably = materials.All(Renewable.Contains) && (!recipe.Bonfire || campfireLit(true));
            obtain(recipe.Complete.Id, renewably);
            foreach (var id in materials)
            {
                useUp(id, renewably);
            }
        }
    }

    /// <summary>Using an item up leaves its successor (a bottle leaves an empty bottle).</summary>
    private void useUp(string id, bool renewably)
    {
        if (_content.Items[id].SuccessorId is { } successor)
        {
            obtain(successor, renewably);
        }
    }

    private void obtain(string id, bool renewable)
    {
        _changed |= Obtainable.Add(id);
        if (renewable)
        {
            _changed |= Renewable.Add(id);
        }
    }

    private void addSeed(string scene, Vector2 point)
    {
        var seeds = _seeds.TryGetValue(scene, out var list) ? list : _seeds[scene] = new List<Vector2>();
        if (!seeds.Contains(point))
        {
            seeds.Add(point);
            _changed = true;
        }
    }

    /// <summary>A scene change without an exit: the player stands at the map's start, else at its centre.</summary>
    private void enter(string scene)
    {
        if (_content.Maps.TryGetValue(scene, out var map))
        {
            var start = map.OfType(MapObjectTypes.Start).FirstOrDefault();
            addSeed(scene, start != null ? new Vector2(start.X, start.Y) : new Vector2(map.WidthPx / 2f, map.HeightPx / 2f));
        }
    }

    private WalkableGrid gridFor(string scene)
    {
        if (!_grids.TryGetValue(scene, out var grid))
        {
            var removable = _data.Steps.SelectMany(s => s.Step.Removes).Select(MapPlace.Parse)
                .Where(place => place?.Scene == scene).Select(place => place!.Value.Name).ToHashSet(StringComparer.Ordinal);
            grid = _grids[scene] = new WalkableGrid(_content.Maps[scene], MapChecks.collidersOf(_content.Maps[scene]), removable);
        }

        return grid;
    }

    private IReadOnlySet<string> removedIn(string scene) =>
        _removed.Select(MapPlace.Parse).Where(place => place?.Scene == scene).Select(place => place!.Value.Name).ToHashSet(StringComparer.Ordinal);
}
