using Castaway.Desktop.Scripting;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>
/// The real game, headless, on the shipped content, for the base camp and the frame of the game:
/// scripts tap what a player taps, and the test reads the objects and the store between them.
/// </summary>
public sealed class CampGame : IDisposable
{
    public const string SurvivalItems = "SoruneDatakeyItemInfoSurvival";
    public const string FreeItems = "SoruneDatakeyItemInfoFree";
    public const string SurvivalPlayer = "SoruneDatakeyPlayerInfoSurvival";
    public const string SurvivalGame = "SoruneDatakeyGameInfoSurvival";
    public const string Events = "SoruneDatakeyEventInfo";

    /// <summary>The film and every tutorial already seen: a Survival game at the camp, nothing in the way.</summary>
    public const string SeenEverything = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]

        """;

    public const string StartSurvival = """
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        expect-scene BaseCampScene

        """;

    /// <summary>A spot clear of every area of the camp.</summary>
    public const string AwayFromEverything = "place-player 2 -3\nadvance 0.3\n";

    // Where the castaway stands in front of each place (world units), coming from the clear spot:
    // a jump from one area straight into the next would leave the first after entering the second.
    public const string AtTheBed = AwayFromEverything + "place-player -7 1.9\nadvance 0.5\n";
    public const string AtTheBox = AwayFromEverything + "place-player -3.3 2.1\nadvance 0.5\n";
    public const string AtTheCampfire = AwayFromEverything + "place-player -3.6 -1\nadvance 0.5\n";

    private static readonly AllItemList Catalogue = AllItemList.load(new ContentStore(ContentLocator.Find()));

    private readonly TempDir _save = new();

    public CampGame() => Game = HeadlessGame.Start(_save.Path);

    public HeadlessGame Game { get; private set; }

    public EngineHost Host => Game.Host;

    public string SaveFolder => _save.Path;

    public static int Index(string id) => Catalogue.searchItemIndexById(id);

    /// <summary>The name the game shows for the item (from the item texts).</summary>
    public string NameOf(string id) => Host.Single<AllDataAccessor>()!.getAllItemList()!.searchItem(Index(id))!.MaterialItemInfo.Name;

    /// <summary>A stored item list, e.g. Items(("wood_branch", 2)) → [[0,1],[0,1]].</summary>
    public static string Items(params (string Id, int Count)[] items) =>
        "[" + string.Join(",", items.SelectMany(i => Enumerable.Repeat($"[{Index(i.Id)},1]", i.Count))) + "]";

    /// <summary>Plays the script and fails the test with the runner's message when a step fails.</summary>
    public void Play(string script)
    {
        var run = Game.Play(script);
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    /// <summary>Plays a script that must stop at a failing step; returns the failure.</summary>
    public string PlayFailing(string script)
    {
        var run = Game.Play(script);
        Assert.Equal(1, run.ExitCode);
        return run.Failure!;
    }

    /// <summary>The game is closed and started again on the same save folder.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = HeadlessGame.Start(_save.Path);
    }

    public GameObject? Shown(string name) => Host.FindObject(name);

    public Text TextOf(GameObject window, string name) => window.FindChild(name)!.GetComponent<Text>()!;

    public int InBag(string id) => Host.Single<AllDataAccessor>()!.getBagHandler()!.getItemNumInBag(Index(id));

    public int BagCount => Host.Single<AllDataAccessor>()!.getBagHandler()!.getBagCount();

    public ItemBoxDataHandler Box => Host.FindObject(BoxWindowBoxLink.BOX_OBJECT)!.GetComponent<ItemBoxDataHandler>()!;

    public int InBox(string id) => Box.getItemNumInBox(Index(id));

    public int LoadInt(string key) => Host.Save.LoadInt(key);

    public bool LoadBool(string key) => Host.Save.LoadBool(key);

    public EventAreaKeeper Keeper => Host.FindObject(EventObjectsBuilder.MANAGER_NAME)!.GetComponent<EventAreaKeeper>()!;

    public void Dispose()
    {
        Game.Dispose();
        _save.Dispose();
    }
}
