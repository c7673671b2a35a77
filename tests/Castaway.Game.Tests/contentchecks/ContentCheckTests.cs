/*
 * Proves the content check on a small generated island: first that the untouched island gives an
 * empty report, then that each edit brings the message it should. A row of BrokenContent goes
 * through the fixture, which rewrites a file on disk, and ContentCheck then reads the whole
 * folder, so the edit has to come before the run. The find texts must match what ContentFixture
 * prints, character for character. Each case gets its own instance and with it a fresh fixture.
 */
using Castaway.ContentChecks;

namespace Castaway.Game.Tests.ContentChecks;

/// <summary>Each kind of content fault, made in an island that is otherwise sound, is reported by the check.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private const string BaseCamp = "maps/BaseCampScene.tmj";
    private const string Beach = "maps/BeachScene.tmj";
    private const string Progression = "data/progression.json";
    private const string ItemTexts = "CSV/itemInfo.csv";
    /// <summary>
    /// The x at which the camp's exit ToBeach arrives on the beach. That map is 800 px wide, so
    /// 3000 falls outside it, 520 falls inside the gate (500 to 540), and 150 is 50 px from the
    /// exit ToBaseCamp, whose right edge is at 100.
    /// </summary>
    private const string Arrival = "{\"name\": \"arrivalX\", \"type\": \"float\", \"value\": 300}";
    /// <summary>
    /// Both event areas of the beach carry this text and Replace changes every occurrence, so a row
    /// that extends or swaps the handler does it to GateSign and Boat alike.
    /// </summary>
    private const string HandlerMessage = "{\"name\": \"handler\", \"type\": \"string\", \"value\": \"message\"}";

    private readonly ContentFixture _fixture = new();

    [Fact]
    public void TheSoundIslandHasNoProblem()
    {
        Assert.Empty(ContentCheck.run(_fixture.ContentRoot));
    }

    /// <summary>
    /// One edit can cause several problems, so some edits come twice with different expected texts:
    /// renaming Boat in the CSV leaves a row without an area and an area without rows. A shell
    /// chance of 0 starves both the gate and recipe 0, as the shell has no other spot. A wall 400
    /// high covers the map centre (400, 300), where one of 40 does not.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenContent => new()
    {
        { Beach, "\"value\": \"shell\"", "\"value\": \"pearl\"", "item 'pearl' is not in the catalogue" },
        { BaseCamp, "\"value\": \"BeachScene\"", "\"value\": \"CaveScene\"", "leads to 'CaveScene', a scene that does not exist" },
        { Beach, "\"value\": \"BaseCampScene\"", "\"value\": \"BeachScene\"", "BeachScene has no exit back to BaseCampScene" },
        { BaseCamp, Arrival, Arrival.Replace("300", "3000"), "lies outside that map" },
        { BaseCamp, Arrival, Arrival.Replace("300", "520"), "lies inside collider 'Gate'" },
        { BaseCamp, Arrival, Arrival.Replace("300", "150"), "is 50 px from exit 'ToBaseCamp'" },
        { BaseCamp, "\"width\": 800, \"height\": 40", "\"width\": 800, \"height\": 400", "world origin: the map centre (400, 300) lies inside collider 'Wall'" },
        { Beach, "\"type\": \"itemSpot\"", "\"type\": \"itemspot\"", "unknown class 'itemspot'" },
        { Beach, "\"type\": \"start\"", "\"type\": \"landmark\"", "start: 0 start objects" },
        { Beach, "\"id\": 5,", "\"id\": 4,", "2 objects share the id 4" },
        { Beach, "\"name\": \"shell\", \"type\": \"itemSpot\", \"x\": 250", "\"name\": \"shell\", \"type\": \"itemSpot\", \"x\": 520", "itemSpot 'shell'#6: lies inside collider 'Gate'" },
        { Beach, HandlerMessage, HandlerMessage + ", {\"name\": \"levelUp1\", \"type\": \"string\", \"value\": \"shell:2,pearl\"}", "levelUp1: 'pearl' is not in the catalogue" },
        { Beach, HandlerMessage, HandlerMessage + ", {\"name\": \"kayaku\", \"type\": \"string\", \"value\": \"shell:0\"}", "kayaku: 'shell:0' is not an item id with a count above 0" },
        { Beach, HandlerMessage, HandlerMessage.Replace("message", "bigBird"), "the 'bigBird' handler needs the landmark 'BigBirdBeak' in BeachScene" },
        { Beach, HandlerMessage, HandlerMessage.Replace("message", "bigBird"), "the 'bigBird' handler needs the decor 'BigBirdHead2' in BeachScene" },
        { Beach, HandlerMessage, HandlerMessage.Replace("message", "boat"), "the 'boat' handler needs the property screw" },
        { Beach, HandlerMessage, HandlerMessage.Replace("message", "robot") + ", {\"name\": \"frontEvent\", \"type\": \"string\", \"value\": \"Nowhere\"}", "frontEvent: BeachScene has no other event area 'Nowhere'" },
        { "CSV/eventInfo.csv", "Boat,Message", "Boot,Message", "BeachScene has no event area of that name" },
        { "CSV/eventInfo.csv", "Boat,Message", "Boot,Message", "eventArea 'Boat'#5: no rows in CSV/eventInfo.csv" },
        { ItemTexts, "竹の釣り竿", "竹のさお", "lacks ROD \"釣り竿\"" },
        { ItemTexts, "貝殻", "貝殻の罠", "contains TRAP \"罠\" by accident" },
        { ItemTexts, "小型の罠", "小さな罠", "lacks \"小型\"" },
        { ItemTexts, "空きビン,", "空きビンのふた,", "is not exactly EMPTY_BOTTLE" },
        { ItemTexts, "錆びた円盤,説明\n", "", "7 item rows after the header for 8 catalogue items" },
        { "data/bgm.json", "\"BaseCampScene\"]", "\"NoScene\"]", "scene 'NoScene' does not exist" },
        { "data/gallery.json", "", "{\"pictures\": [{\"image\": \"../art/map.svg\", \"place\": \"GRASSLAND\"}]}", "pictures of GrasslandScene: the scene does not exist" },
        { "data/recipes.json", "\"item\": \"shell\"", "\"item\": \"pearl\"", "\"pearl\" is not an item of the catalogue" },
        { Progression, "BeachScene/GateSign", "BeachScene/GateSing", "BeachScene has no event area named 'GateSing'" },
        { Progression, "\"removes\": [\"BeachScene/Gate\"]", "\"removes\": []", "ending 'boat': never done from a new game: its area (BeachScene/Boat) is never reached" },
        { Beach, "{\"name\": \"chance\", \"type\": \"float\", \"value\": 50}", "{\"name\": \"chance\", \"type\": \"float\", \"value\": 0}", "obstacle 'gate': never done from a new game: needs shell ×1, never obtainable" },
        { Beach, "{\"name\": \"chance\", \"type\": \"float\", \"value\": 50}", "{\"name\": \"chance\", \"type\": \"float\", \"value\": 0}", "recipe 0 (wood_rod): never made" },
        { Progression, "\"consumes\": [{\"item\": \"shell\", \"num\": 1}]", "\"consumes\": [{\"item\": \"empty_bottle\", \"num\": 1}]", "uses up 'empty_bottle', which is no key item and cannot be found or made again" },
        { Beach, HandlerMessage, HandlerMessage.Replace("message", "bridgeRepair"), "consumes shell ×1, but the bridgeRepair handler at BeachScene/GateSign takes log ×3" },
    };

    /// <summary>An empty <paramref name="find"/> writes the whole file.</summary>
    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void EachFaultIsReported(string file, string find, string replacement, string expected)
    {
        // The gallery row needs this branch: the fixture's constructor writes no data/gallery.json
        // to search in, and string.Replace throws on an empty find text.
        if (find.Length == 0)
        {
            _fixture.Write(file, replacement);
        }
        else
        {
            _fixture.Replace(file, find, replacement);
        }

        var report = ContentCheck.run(_fixture.ContentRoot).Select(problem => problem.ToString()).ToList();

        // One matching line is enough, since an edit may break more than one rule; a failure
        // prints the whole report.
        Assert.True(report.Exists(line => line.Contains(expected, StringComparison.Ordinal)),
            $"expected a problem with \"{expected}\", got:\n{string.Join("\n", report)}");
    }

    [Fact]
    public void AKeyItemHadOnceAndUsedUpTwiceIsReported()
    {
        _fixture.Replace("data/items.json", "legendary_rod.svg\", ", "legendary_rod.svg\", \"important\": true, ");
        // With a chance of 0 the rod's spot no longer supplies it, which leaves the gift added
        // below.
        _fixture.Replace(Beach, "\"value\": \"legendary_rod\"}, {\"name\": \"chance\", \"type\": \"float\", \"value\": 100}",
            "\"value\": \"legendary_rod\"}, {\"name\": \"chance\", \"type\": \"float\", \"value\": 0}");
        // The gift stands at GateSign, on the open side of the gate, so the rod can be had before
        // the gate asks for it.
        _fixture.Replace(Progression, "\"obstacles\": [",
            "\"sources\": [{\"name\": \"gift\", \"at\": [\"BeachScene/GateSign\"], \"once\": true, \"gives\": [\"legendary_rod\"]}], \"obstacles\": [");
        // Gate and boat now ask for one rod each, two in all against a single gift. In this file a
        // shell count of 1 stands only at the gate and 2 only at the ending, so each edit hits one
        // place.
        _fixture.Replace(Progression, "{\"item\": \"shell\", \"num\": 1}", "{\"item\": \"legendary_rod\", \"num\": 1}");
        _fixture.Replace(Progression, "{\"item\": \"shell\", \"num\": 2}", "{\"item\": \"legendary_rod\", \"num\": 1}");

        var report = ContentCheck.run(_fixture.ContentRoot).Select(problem => problem.ToString()).ToList();

        // Comparing the whole list also shows that the five edits cause no other problem.
        Assert.Equal(new[] { "data/items.json: item 'legendary_rod': a key item had once, but used up by obstacle 'gate' and ending 'boat': spending it on one locks the other" }, report);
    }

    public void Dispose() => _fixture.Dispose();
}
