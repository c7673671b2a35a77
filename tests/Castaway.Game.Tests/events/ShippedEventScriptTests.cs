/*
 * Checks the shipped event script as data, without running a scene. One test hands script and maps
 * to EventScriptChecks; the others read the CSV through Rows and examine columns, links between
 * rows and sign texts. Failures are gathered in lists, so one run reports them together.
 */
using Castaway.Engine.Content;
using Castaway.ContentChecks;
using Castaway.Game.Data;
using Castaway.Game.Events;

namespace Castaway.Game.Tests.Events;

/// <summary>The shipped event script against the shipped maps.</summary>
public sealed class ShippedEventScriptTests
{
    private readonly ContentStore _content = new(ContentLocator.Find());

    [Fact]
    public void EveryRowReachesAnAreaAndEveryAreaHasRowsAKindAndAHandler()
    {
        // Problems met while loading go into a list that is dropped; only those from the script
        // checks decide this test.
        var content = LoadedContent.load(_content, new List<ContentProblem>());
        var problems = new List<ContentProblem>();

        EventScriptChecks.run(content, problems);

        // Without any event area in the maps, an empty problem list would prove little.
        Assert.NotEmpty(content.Maps.Values.SelectMany(map => map.OfType(EventObjectsBuilder.MAP_TYPE)));
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryDialogueHasAStartAndEveryLinkNamesARowOfItsOwnEvent()
    {
        var failures = new List<string>();
        var rows = Rows();
        foreach (var (line, fields) in rows.Where(r => r.Fields.Length != EventCSVLoader.COLUMN_COUNT))
        {
            failures.Add($"line {line}: {fields.Length} columns; a comma inside a sentence splits it (write 、)");
        }

        // Rows that parseRow rejects are left out. Grouping includes the scene column, so a link
        // must be met by a row with the same scene and event; a Multiple row does not satisfy a
        // link from a scene's own row.
        var events = rows.Select(r => (Scene: r.Fields[0], Row: EventCSVLoader.parseRow(r.Fields)))
            .Where(r => r.Row != null)
            .GroupBy(r => (r.Scene, r.Row!.EventName), r => r.Row!);
        foreach (var dialogue in events)
        {
            var numbers = dialogue.Select(r => r.EventNumber).ToList();
            if (numbers.Min() >= EventArea.NOT_FOUND_NUMBER)
            {
                failures.Add($"{dialogue.Key}: no row below {EventArea.NOT_FOUND_NUMBER} to start at");
            }

            foreach (var row in dialogue)
            {
                // A negative number means no link. In an event with rows 1 to 3, a no number of 5
                // is reported while -1 is not.
                failures.AddRange(new[] { row.EventYesNumber, row.EventNoNumber }
                    .Where(link => link >= 0 && !numbers.Contains(link))
                    .Select(link => $"{dialogue.Key}: row {row.EventNumber} leads to row {link}, which the event does not have"));
            }
        }

        Assert.Empty(failures);
    }

    public static TheoryData<string, string> Places => new()
    {
        { "BaseCampScene", "キャンプ" },
        { "GrasslandScene", "草原" },
        { "GroveScene", "竹林" },
        { "JungleScene", "ジャングル" },
        { "ForestScene", "森" },
        { "BeachScene", "浜辺" },
        { "HillScene", "丘" },
        { "WaterfallScene", "滝" },
    };

    /// <summary>A sign area is named "SignTo" and the scene its exit leads to, without "Scene".</summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void SignsNameThePlaceTheyLeadTo(string scene, string place)
    {
        var signs = Rows().Select(r => r.Fields).Where(f => f.Length == EventCSVLoader.COLUMN_COUNT && f[1] == "SignTo" + scene.Replace("Scene", "")).ToList();

        // Assert.All passes on an empty list, so a missing sign has to be caught here.
        Assert.NotEmpty(signs);
        Assert.All(signs, sign => Assert.Contains("『", sign[6]));
        Assert.All(signs, sign => Assert.Contains(place, sign[6]));
    }

    private List<(int Line, string[] Fields)> Rows() =>
        TextFileUtility.readCSVFile(_content, EventCSVLoader.CSV_FILE).Select((fields, i) => (i + 1, fields)).Skip(1).ToList();
}
