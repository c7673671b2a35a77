/*
 * Breaks one text at a time in a copy of the shipped content and expects the content check to say
 * what went wrong. The theory takes a row of BrokenTables, edits the copy, runs the check over the
 * whole folder and searches the report for the expected part of a message. xUnit builds a new
 * instance for each case, so no edit reaches the next one.
 */
using Castaway.ContentChecks;
using Castaway.Game.Data;

namespace Castaway.Game.Tests.ContentChecks;

/// <summary>The shipped island with one fault in its fishing or trap data: the check names it.</summary>
public sealed class CatchTableCheckTests : IDisposable
{
    private readonly ShippedContentCopy _content = new("catch");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Find texts with a line break match only LF line ends and this exact indentation. Without its
    /// empty_bottle line the sea's spots give five items while the source still gives six. Renaming
    /// StreamFishing is reported both at the event area and at the renamed spot, hence two rows.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenTables => new()
    {
        { "data/fishing.json", ",\n    {\"item\": \"empty_bottle\", \"percent\": 10}", "", "source 'seaFishing': gives big_fish, empty_bottle, old_boot, sardine, sea_bream, small_fish but its spots' lines give big_fish, old_boot, sardine, sea_bream, small_fish" },
        { "data/fishing.json", "\"StreamFishing\": {", "\"RiverFishing\": {", "eventArea 'StreamFishing'#" },
        { "data/fishing.json", "\"StreamFishing\": {", "\"RiverFishing\": {", "spot RiverFishing: no event area of that name has the handler 'fishing'" },
        { "data/fishing.json", "\"splashAt\": \"FishingWater\"", "\"splashAt\": \"Lake\"", "has no landmark 'Lake'" },
        { "data/fishing.json", "\"item\": \"sardine\"", "\"item\": \"tuna\"", "'tuna' is not an item of the catalogue" },
        { "data/traps.json", "{\"item\": \"coconut_crab\", \"percent\": 30}\n   ],\n   \"big\"", "{\"item\": \"sardine\", \"percent\": 30}\n   ],\n   \"big\"", "source 'smallTrap': gives coconut_crab, small_game_meat but its spots' lines give coconut_crab, sardine, small_game_meat" },
        { "data/traps.json", "\"bigPercent\": 80,", "\"bigPercent\": 180,", "bigPercent must lie between 0 and 100" },
        { "data/progression.json", "\"screw\"\n   ]", "\"screw\",\n    \"engine\"\n   ]", "source 'legendaryCast': gives engine, screw but its spots' lines give screw" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void EachFaultIsReported(string file, string find, string replacement, string expected)
    {
        _content.Replace(file, find, replacement);

        var problems = ContentCheck.run(_content.Root).Select(p => p.ToString()).ToList();

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Shows that the reports above come from the edits, not from the shipped data.
    /// </summary>
    [Fact]
    public void TheShippedTablesHaveNoProblem() => Assert.Empty(ContentCheck.run(_content.Root));
}
