using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// A whole game played the way a keen player plays it, through taps only: a list of quests done
/// in order, and between them the gathering each one asks for. Every day it goes where the most
/// of what is still wanted may lie, picks it up, makes what can be made, eats when a meal would
/// not be wasted, throws away what nothing needs when the bag is full, and opens every warp gate
/// it passes (a video costs no time on the clock).
/// </summary>
internal sealed class IslandPlaythrough : IDisposable
{
    private readonly IslandAtlas _atlas = IslandAtlas.Shipped;
    private readonly HashSet<string> _harvested = new(StringComparer.Ordinal);
    private int _harvestDay = -1;

    public IslandPlaythrough(int seed)
    {
        Player = new ScriptedPlayer(seed);
        Interruptions = new Interruptions(Player);
        Walker = new IslandWalker(Player, Interruptions);
        Chores = new IslandChores(Player, Interruptions, Walker);
        Dialogue = new EventDialogue(Player, Interruptions);
    }

    public ScriptedPlayer Player { get; }

    public Interruptions Interruptions { get; }

    public IslandWalker Walker { get; }

    public IslandChores Chores { get; }

    public EventDialogue Dialogue { get; }

    /// <summary>The days gone by when the last quest began (the ending wipes the Survival game, and its day count with it).</summary>
    public int DaysTaken { get; private set; }

    /// <summary>The frames played when the last quest was done.</summary>
    public long FramesAtTheEnd { get; private set; }

    /// <summary>Each quest as it was done, with the day it was done on.</summary>
    public List<string> Diary { get; } = new();

    /// <summary>What the plan is busy with, for a failure message.</summary>
    public string Narration { get; private set; } = "";

    /// <summary>What every quest still wants held, for the quests after the current one too (in order).</summary>
    public List<(string Id, int Count)> Upcoming { get; private set; } = new();

    /// <summary>From the title into a new Survival game: the opening film, the camp's first dialogue and its explanations.</summary>
    public void StartNewGame()
    {
        Player.Wait(0.3f);
        Player.Tap("SurvivalButton", 1f);
        for (var i = 0; i < 120 && Player.Scene != PlayScenes.BASE_CAMP_SCENE; i++)
        {
            Player.Wait(1f);
        }

        Player.Wait(0.5f);
        for (var i = 0; i < 60 && (Dialogue.Running || Interruptions.Pending); i++)
        {
            if (Player.CanTap(Castaway.Game.Events.EventUiBuilder.TOUCH_AREA_NAME))
            {
                Player.Tap(Castaway.Game.Events.EventUiBuilder.TOUCH_AREA_NAME, 0.3f);
            }
            else if (!Interruptions.Settle())
            {
                Player.Wait(0.3f);
            }
        }
    }

    /// <summary>Plays the quests in order until the last is done; fails past <paramref name="dayLimit"/> days.</summary>
    public void Achieve(IReadOnlyList<Quest> quests, int dayLimit)
    {
        var still = 0;
        var lastFrames = -1L;
        for (var turn = 0; turn < 20000; turn++)
        {
            still = Player.Frames == lastFrames ? still + 1 : 0;
            lastFrames = Player.Frames;
            if (still > 20)
            {
                throw new PlaythroughException($"the plan stands still: {Narration}\n{Player.Describe()}");
            }

            Interruptions.Settle();
            if (Player.Fading || (Player.PlayerObject == null && PlayScenes.isGamePlayScene(Player.Scene)))
            {
                // A scene change under way (the next morning after a collapse, say).
                Player.Wait(0.3f);
                continue;
            }

            // The last quest is the ending, which wipes the Survival game the others were done in.
            var open = quests[^1].Done() ? new List<Quest>() : quests.Where(q => !q.Done()).ToList();
            if (open.Count == 0)
            {
                Diary.Add($"day {DaysTaken}: {quests[^1].Name}");
                FramesAtTheEnd = Player.Frames;
                return;
            }

            if (Player.Day > dayLimit)
            {
                throw new PlaythroughException($"not done in {dayLimit} days: {open[0].Name} is next\n{Player.Describe()}");
            }

            var quest = open[0];
            if (Narration.Length > 0 && !Narration.StartsWith(quest.Name, StringComparison.Ordinal))
            {
                Diary.Add($"day {DaysTaken}: {Narration.Split(':')[0]}");
            }

            Narration = quest.Name;
            DaysTaken = Math.Max(DaysTaken, Player.Day);
            Upcoming = open.SelectMany(q => q.Needs).ToList();
            var needs = ShoppingList.For(_atlas.Recipes, quest.Needs, held());
            makeWhatIsNeeded(needs);
            eatWhatFits(quest.Food?.Invoke() ?? 0f);
            needs = ShoppingList.For(_atlas.Recipes, quest.Needs, held());
            var food = quest.Food?.Invoke() ?? 0f;
            var fed = foodHeld() >= food || (foodHeld() >= 20f && Player.BagItems().Count >= ConstData.MAX_BAG - 1);
            if (needs.Raw.Count == 0 && needs.Filled.Count == 0 && needs.Makes.Count == 0 && fed)
            {
                quest.Do();
                continue;
            }

            if (needs.Filled.Count > 0 && needs.Filled.Keys.All(id => Player.InBag(ShoppingList.FilledAtPlaces[id]) > 0))
            {
                Narration += ": to the spring";
                fill(needs);
                continue;
            }

            gather(needs, food);
        }

        throw new PlaythroughException("the plan went round too long\n" + Player.Describe());
    }

    /// <summary>The food in the bag that no quest asks for, the most filling first.</summary>
    public List<string> FoodToGive() => Player.BagItems().Where(edible).Where(id => !usedByQuests(id)).OrderByDescending(healOf).ToList();

    private Dictionary<string, int> held() =>
        Player.BagItems().GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);

    private float healOf(string id) => Player.Items.searchItem(Player.IndexOf(id))?.HealItemInfo?.HealValue ?? 0f;

    private bool edible(string id) => healOf(id) > 0f;

    private float foodHeld() => Player.BagItems().Sum(healOf);

    /// <summary>Makes every recipe of the list whose materials are in the bag now, materials first.</summary>
    private void makeWhatIsNeeded(ShoppingList needs)
    {
        foreach (var recipe in needs.Makes)
        {
            var materials = needs.Materials(recipe).ToList();
            if (materials.All(m => Player.InBag(m.Id) >= m.Num) && !Player.BagFull)
            {
                Chores.Make(recipe);
            }
        }
    }

    /// <summary>
    /// Eats what the meter has room for, the biggest meal that fits first; food kept for a quest
    /// is eaten only when hunger runs low.
    /// </summary>
    private void eatWhatFits(float keep)
    {
        for (var i = 0; i < 16; i++)
        {
            var room = 100f - Player.Hunger;
            var low = Player.Hunger < 25f;
            var spare = foodHeld() - keep;
            var meal = Player.BagItems().Where(edible).Where(id => !usedByQuests(id))
                .Where(id => healOf(id) <= room && (low || healOf(id) <= spare))
                .OrderByDescending(healOf).FirstOrDefault();
            if (meal == null || !Chores.Eat(meal))
            {
                return;
            }
        }
    }

    private bool usedByQuests(string id) => ShoppingList.For(_atlas.Recipes, Upcoming, new Dictionary<string, int>()).Uses.Contains(id) && !edibleOnly(id);

    /// <summary>Food that no recipe of the quests asks for.</summary>
    private bool edibleOnly(string id) => edible(id) && !Upcoming.Any(n => n.Id == id);

    /// <summary>Takes a bottle to the spring (the one place that fills anything).</summary>
    private void fill(ShoppingList needs)
    {
        if (!Walker.GoTo("WaterfallScene"))
        {
            return;
        }

        var spring = _atlas.Object("WaterfallScene", Castaway.Game.Events.EventObjectsBuilder.MAP_TYPE, "Spring");
        if (Walker.WalkTo(_atlas.CentreOf("WaterfallScene", spring), 0.6f))
        {
            Dialogue.Run("Spring", _ => true);
        }
    }

    /// <summary>Picks up here what is wanted; when nothing wanted lies here, goes where most of it may lie.</summary>
    private void gather(ShoppingList needs, float food)
    {
        if (Player.Day != _harvestDay)
        {
            _harvestDay = Player.Day;
            _harvested.Clear();
        }

        var wanted = new Dictionary<string, int>(needs.Raw, StringComparer.Ordinal);
        var foodWanted = Math.Max(food - foodHeld(), 0f) + Math.Max(0f, 40f - Player.Hunger);

        // What later quests want is picked up on the way while the bag keeps room for this one's.
        var later = ShoppingList.For(_atlas.Recipes, Upcoming, held()).Raw;
        var room = ConstData.MAX_BAG - Player.BagItems().Count - wanted.Values.Sum();
        bool wants(string id) => wanted.GetValueOrDefault(id) > 0 || (foodWanted > 0 && edible(id)) || (room > 3 && later.GetValueOrDefault(id) > 0);

        if (Player.PlayerObject != null && !Player.Fading)
        {
            if (Player.BagFull)
            {
                makeRoom(food, needs.Uses);
            }

            var before = Player.BagItems().Count;
            var scene = Player.Scene;
            var day = Player.Day;
            if (!Player.BagFull && Chores.PickUpNearest(wants))
            {
                Narration += $": picked up in {Player.Scene}";
                return;
            }

            if (Player.Scene != scene || Player.Day != day)
            {
                return;
            }

            _harvested.Add(Player.Scene);
            Walker.OpenGateHere();
            if (Player.BagFull && Player.BagItems().Count == before && !makeRoom(food, needs.Uses))
            {
                throw new PlaythroughException($"the bag is full of what the quests need: {Narration}\n{Player.Describe()}");
            }
        }

        var next = bestScene(wanted, foodWanted);
        if (next == null)
        {
            // Nothing more to find today: the day ends on its own, but not at the camp, where the clock stands still.
            if (PlayScenes.isBaseCamp(Player.Scene))
            {
                Walker.GoTo("GrasslandScene");
            }
            else
            {
                Player.Wait(5f);
            }

            return;
        }

        Narration += $": to {next} for {string.Join(",", wanted.Select(w => $"{w.Key}×{w.Value}"))} and food {foodWanted:0}";
        Walker.GoTo(next);
    }

    /// <summary>The scene not yet gathered in today where the wanted things may most be found, against the walk there.</summary>
    private string? bestScene(Dictionary<string, int> wanted, float foodWanted)
    {
        var distances = Walker.Distances();
        string? best = null;
        var bestScore = 0.0;
        foreach (var (scene, distance) in distances)
        {
            if (_harvested.Contains(scene))
            {
                continue;
            }

            var expected = new Dictionary<string, double>(StringComparer.Ordinal);
            var foodExpected = 0.0;
            foreach (var (item, chance, _) in _atlas.Spots(scene))
            {
                expected[item] = expected.GetValueOrDefault(item) + chance / 100.0;
                if (edible(item))
                {
                    foodExpected += chance / 100.0 * healOf(item);
                }
            }

            var gain = wanted.Sum(w => Math.Min(w.Value, expected.GetValueOrDefault(w.Key))) + Math.Min(foodWanted, foodExpected) / 10.0;
            var score = gain / (distance + 15.0);
            if (gain > 0.2 && score > bestScore)
            {
                best = scene;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>
    /// Eats or throws away what no quest needs (food only beyond what is kept for one); failing
    /// that, something only a later quest needs that lies about on the island again every day.
    /// False when everything held is needed now.
    /// </summary>
    private bool makeRoom(float foodKept, IReadOnlySet<string> usedNow)
    {
        var usedLater = ShoppingList.For(_atlas.Recipes, Upcoming, new Dictionary<string, int>()).Uses;
        var held = Player.BagItems().Distinct().OrderBy(healOf).ToList();
        bool spare(string id) =>
            !Player.Items.searchItem(Player.IndexOf(id))!.MaterialItemInfo.Important && !usedNow.Contains(id) && (!edible(id) || foodHeld() - healOf(id) >= foodKept);
        var drop = held.FirstOrDefault(id => spare(id) && !usedLater.Contains(id))
            ?? held.FirstOrDefault(id => spare(id) && _atlas.Scenes.Any(scene => _atlas.Spots(scene).Any(s => s.Item == id)));
        if (drop == null)
        {
            return false;
        }

        return edible(drop) && Player.Hunger + healOf(drop) <= 100f ? Chores.Eat(drop) : Chores.Delete(drop);
    }

    public void Dispose() => Player.Dispose();
}
