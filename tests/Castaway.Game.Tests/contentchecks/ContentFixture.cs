/*
 * Writes a complete content folder through GameTestHost: catalogue, item and event texts, maps,
 * recipes, music and progression. The constructor leaves it sound; a test then changes a file with
 * Replace or Write and runs the check on ContentRoot. The files refer to each other by item id,
 * scene name and area name, so a change to one usually needs a matching change in another. Small
 * helpers print the map objects as JSON, and disposing the fixture disposes the host.
 */
using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.ContentChecks;

/// <summary>
/// A two-scene island that passes every content check: the base camp, and a beach split by a
/// gate that one shell opens; behind it the boat, the only ending, which takes two shells.
/// Every item lies on the beach's open side. Tests break one thing in it and run the check.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    /// <summary>
    /// The shell must stay first, since the beach map places it by hand and the others by index.
    /// Names are made of the Fragments: 竹の釣り竿 holds 竹 (BOMBOO) and 釣り竿 (ROD). The check compares
    /// names with these parts, so a new name must not contain one by accident.
    /// </summary>
    private static readonly (string Id, string Name)[] Items =
    {
        ("shell", "貝殻"), ("empty_bottle", "空きビン"), ("wood_rod", "木の釣り竿"), ("bamboo_rod", "竹の釣り竿"),
        ("legendary_rod", "伝説の釣り竿"), ("small_trap", "小型の罠"), ("big_trap", "大型の罠"), ("rusty_disk", "錆びた円盤"),
    };

    /// <summary>
    /// StaticTexts looks up each name of CONTAIN_KEY here; one without an entry throws
    /// KeyNotFoundException in the constructor.
    /// </summary>
    private static readonly Dictionary<string, string> Fragments = new()
    {
        ["DISK"] = "円盤", ["ROD"] = "釣り竿", ["WOOD"] = "木の", ["BOMBOO"] = "竹", ["LEGEND"] = "伝説",
        ["RIGHT"] = "光る", ["EMPTY_BOTTLE"] = "空きビン", ["TRAP"] = "罠",
    };

    private readonly GameTestHost _game = new();

    public ContentFixture()
    {
        _game.WriteCatalogue(Items.Select(item => (item.Id, "\"kind\": \"MATERIAL\", \"radius\": 0.3")).ToArray());
        Write("CSV/itemInfo.csv", "name,description\n" + string.Join("\n", Items.Select(item => item.Name + ",説明")) + "\n");
        Write(StaticTextFile.PATH, StaticTexts());
        Write("art/map.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"800\" height=\"600\"/>");
        Write("maps/BaseCampScene.tmj", Map(
            Collider(1, "Wall", 0, 0, 800, 40),
            Point(2, "start", "Start", 200, 300),
            Exit(3, "ToBeach", 700, 200, "BeachScene", 300)));
        // The gate fills the full height of 600 from x 500 to 540 and cuts off the boat at 650.
        // The seven items after the shell get ids 10 to 16 and x 150 to 390 in steps of 40, left
        // of the gate. Their chance is 100 and the shell's 50, so a test can address the shell's
        // spot by that number.
        Write("maps/BeachScene.tmj", Map(new[]
        {
            Collider(1, "Gate", 500, 0, 40, 600),
            Point(2, "start", "Start", 300, 300),
            Exit(3, "ToBaseCamp", 0, 200, "BaseCampScene", 500),
            Area(4, "GateSign", 400, 250),
            Area(5, "Boat", 650, 250),
            Spot(6, "shell", 250, 450, 50),
        }.Concat(Items.Skip(1).Select((item, i) => Spot(10 + i, item.Id, 150 + 40 * i, 100, 100))).ToArray()));
        Write("CSV/eventInfo.csv", "scene,event,window,number,yes,no,sentence\nBeachScene,GateSign,Message,1,-1,-1,門だ。\nBeachScene,Boat,Message,1,-1,-1,船だ。\n");
        Write("data/recipes.json", "{\"recipes\": [{\"complete\": \"wood_rod\", \"materials\": [{\"item\": \"shell\", \"num\": 2}]}]}");
        Write("music/camp.mid", "MThd");
        // Every scene has the advertising service, with the shipped cards and video.
        _game.UseShipped("data/ads.json", "art/ads", "films/ad_coconut_sunshine.json");
        Write("data/bgm.json", "{\"music\": [{\"midiPath\": \"music/camp.mid\", \"loop\": true, \"scenes\": [\"BaseCampScene\"]}]}");
        // Removing BeachScene/Gate is what opens the way to the boat. The different shell counts,
        // 1 and 2, let a Replace hit the gate or the ending alone.
        Write("data/progression.json", """
            {
              "newGame": "BaseCampScene",
              "families": {
                "emptyBottle": "empty_bottle", "woodRod": "wood_rod", "bambooRod": "bamboo_rod", "legendaryRod": "legendary_rod",
                "smallTrap": "small_trap", "bigTrap": "big_trap", "disks": ["rusty_disk"]
              },
              "obstacles": [{"name": "gate", "at": ["BeachScene/GateSign"], "consumes": [{"item": "shell", "num": 1}], "removes": ["BeachScene/Gate"]}],
              "endings": [{"name": "boat", "at": ["BeachScene/Boat"], "consumes": [{"item": "shell", "num": 2}]}]
            }
            """);
    }

    public string ContentRoot => _game.ContentRoot;

    public void Write(string relative, string text) => _game.WriteContent(relative, text);

    /// <summary>Replaces every occurrence of <paramref name="find"/> in a content file; the text must be there.</summary>
    public void Replace(string relative, string find, string replacement)
    {
        var path = Path.Combine(ContentRoot, relative);
        var text = File.ReadAllText(path);
        // Stops a test whose find text no longer occurs; otherwise the file would stay sound and
        // the missing report would look like a failure of the check.
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replacement));
    }

    public void Dispose() => _game.Dispose();

    private static string StaticTexts()
    {
        // Prints one section per enum, named after its type, with two strings for each key: ROD
        // becomes 釣り竿 and ROD. Outside CONTAIN_KEY the key serves as its own text.
        string table<TKey>(Func<string, string> text) where TKey : struct, Enum =>
            $"\"{typeof(TKey).Name}\": {{" + string.Join(", ", Enum.GetNames<TKey>().Select(key => $"\"{key}\": [\"{text(key)}\", \"{key}\"]")) + "}";
        return "{" + string.Join(",\n", table<StaticTextKey.TEXTKEY>(key => key), table<StaticTextKey.CONTAIN_KEY>(key => Fragments[key]),
            table<StaticTextKey.PLACE_KEY>(key => key), table<StaticTextKey.TUTORIAL_KEY>(key => key)) + "}";
    }

    /// <summary>
    /// 8 by 6 tiles of 100 px give 800 by 600, the size of map.svg.
    /// </summary>
    private static string Map(params string[] objects) =>
        "{\"width\": 8, \"height\": 6, \"tilewidth\": 100, \"tileheight\": 100, \"layers\": [\n" +
        "{\"type\": \"imagelayer\", \"name\": \"MapImage\", \"image\": \"../art/map.svg\"},\n" +
        "{\"type\": \"objectgroup\", \"name\": \"objects\", \"objects\": [\n" + string.Join(",\n", objects) + "]}]}";

    /// <summary>
    /// Tests search for pieces of this output, such as an id with its comma, so changing the
    /// spacing or the order of properties breaks their find texts.
    /// </summary>
    private static string Object(int id, string type, string name, float x, float y, float width, float height, string properties = "") =>
        $"{{\"id\": {id}, \"name\": \"{name}\", \"type\": \"{type}\", \"x\": {x}, \"y\": {y}, \"width\": {width}, \"height\": {height}, \"properties\": [{properties}]}}";

    private static string Property(string name, string type, string value) => $"{{\"name\": \"{name}\", \"type\": \"{type}\", \"value\": {value}}}";

    private static string Collider(int id, string name, float x, float y, float width, float height) => Object(id, "collider", name, x, y, width, height);

    private static string Point(int id, string type, string name, float x, float y) => Object(id, type, name, x, y, 0, 0);

    private static string Area(int id, string name, float x, float y) =>
        Object(id, "eventArea", name, x, y, 60, 100, Property("handler", "string", "\"message\""));

    /// <summary>
    /// The arrival is a position in the target scene, not in the map that holds the exit.
    /// </summary>
    private static string Exit(int id, string name, float x, float y, string scene, float arrivalX) => Object(id, "exit", name, x, y, 100, 200,
        string.Join(", ", Property("scene", "string", $"\"{scene}\""), Property("arrivalX", "float", $"{arrivalX}"), Property("arrivalY", "float", "300")));

    private static string Spot(int id, string item, float x, float y, float chance) => Object(id, "itemSpot", item, x, y, 0, 0,
        string.Join(", ", Property("item", "string", $"\"{item}\""), Property("chance", "float", $"{chance}")));
}
