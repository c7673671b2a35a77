using Castaway.Engine.Core;
using Castaway.Game.Events;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// The real game, headless, started into Survival (or Free mode) with the opening seen, for
/// playing an event spot of the shipped island: scripts do what a player does, the test reads and
/// sets what the script cannot (a draw's chance, a day passing).
/// </summary>
public sealed class IslandEventGame : IDisposable
{
    private readonly TempDir _save = new();

    /// <param name="free">Start Free mode instead of Survival (unlocked for the test; the title is shown again to read it).</param>
    /// <param name="setUp">Steps played on the title before the game starts (stored flags of an earlier game).</param>
    public IslandEventGame(int seed, int day = 0, bool free = false, string setUp = "")
    {
        Game = HeadlessGame.Start(_save.Path, seed);
        Play($"""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
            set-save SoruneDatakeyGameInfoSurvival?tag=spendDay int {day}
            set-save SoruneDatakeyGameBaseInfo?tag=freeOpen bool {(free ? "true" : "false")}
            {setUp}
            {(free ? "goto-scene TitleScene" : "")}
            advance 0.2
            tap-ui {(free ? "FreeButton" : "SurvivalButton")}
            advance 3
            """);
    }

    /// <summary>The folder of the game's save database.</summary>
    public string SaveFolder => _save.Path;

    public HeadlessGame Game { get; }

    public EngineHost Host => Game.Host;

    public ItemBagDataHandler Bag => Host.Single<AllDataAccessor>()!.getBagHandler()!;

    public AllItemList Items => Host.Single<Castaway.Game.Scenes.AllDataAccessor>()!.getAllItemList()!;

    /// <summary>Plays the steps; a failing step fails the test with the script's message.</summary>
    public void Play(string script, int fps = 30)
    {
        var run = Game.Play(script, fps);
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    /// <summary>Plays the steps and returns how they ended, for steps that are meant to fail.</summary>
    public Castaway.Desktop.Scripting.ScriptRunner Try(string script) => Game.Play(script);

    /// <summary>The handler of a shipped event area of the scene now shown.</summary>
    public T Handler<T>(string area) where T : BaseEventHandler =>
        Host.FindObject(area)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {area}");

    /// <summary>A component on a root object of the scene shown, hidden ones too (a trap not set).</summary>
    public T On<T>(string name) where T : Component =>
        Host.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == name)?.GetComponent<T>()
        ?? Host.FindObject(name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    /// <summary>The item ids of the bag, slot by slot, and their durabilities.</summary>
    public List<(string Id, int Durable)> BagEntries() =>
        Enumerable.Range(0, Bag.getBagCount()).Select(i => Bag.searchBag(i)!).Select(e => (Items.searchItem(e.ItemIndex)!.Id, e.Durable)).ToList();

    public int Count(string id) => Bag.getItemNumInBag(Items.searchItemIndexById(id));

    /// <summary>The morning after, as the next-day routine moves the clock.</summary>
    public void NextDay(int days = 1)
    {
        for (var i = 0; i < days; i++)
        {
            Host.Single<AllDataAccessor>()!.getDayTimer()!.gotoNextDay();
        }
    }

    /// <summary>A new item may reveal recipes: their windows come over everything and a player closes them first.</summary>
    public void CloseDiscoveries()
    {
        for (var i = 0; i < 20; i++)
        {
            var close = Array.Find(new[] { "RecipeCloseButton", "InventionTutorialCloseButton" }, Shown);
            if (close == null)
            {
                return;
            }

            Play($"tap-ui {close}\nadvance 0.3");
        }
    }

    public bool Shown(string name) => Host.FindObject(name) is { ActiveInHierarchy: true };

    public void Dispose()
    {
        Game.Dispose();
        _save.Dispose();
    }
}
