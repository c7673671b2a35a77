/*
 * Edits the warp table, or the advertising table, in a copy of the shipped content and looks for
 * the expected message in the check's report. Both tests go through Reported, and each case has
 * its own copy, since xUnit creates an instance per case.
 */
using Castaway.ContentChecks;

namespace Castaway.Game.Tests.ContentChecks;

/// <summary>The shipped island with one fault in its warp or advertising table: the check names it.</summary>
public sealed class WarpCheckTests : IDisposable
{
    private const string Table = "data/warp.json";
    private readonly ShippedContentCopy _content = new("warp");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The HILL row removes the comma before the entry too, which keeps the JSON valid. Sending the
    /// beach's entry to SeaScene is reported twice, as an unknown scene and as a gate left in a
    /// scene that is no place, hence two rows.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        { ",\n    { \"place\": \"HILL\", \"name\": \"Hill\", \"scene\": \"HillScene\", \"arrival\": [-10.0, -6.2] }", "", "HILL: every place has a gate" },
        { "\"arrival\": [-8.5, 2.7]", "\"arrival\": [-10.2, 5.08]", "lies inside collider 'Menhir'" },
        { "\"arrival\": [-8.5, 2.7]", "\"arrival\": [-8.5, 4.3]", "lies in the gate's own area" },
        { "\"arrival\": [-8.5, 2.7]", "\"arrival\": [-30, 2.7]", "lies outside the map" },
        { "\"scene\": \"BeachScene\"", "\"scene\": \"SeaScene\"", "'SeaScene' is no scene with a map" },
        { "\"scene\": \"BeachScene\"", "\"scene\": \"SeaScene\"", "a warp gate in a scene that is no place" },
        { "\"place\": \"SEA\"", "\"place\": \"OCEAN\"", "'OCEAN' is not a place" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void EachFaultIsReported(string find, string replacement, string expected) => Reported(Table, find, replacement, expected);

    /// <summary>
    /// Only the reference in the table changes, so it names a film that is not in the copy.
    /// </summary>
    [Fact]
    public void AMissingVideoOfTheAdvertisingTableIsReported() =>
        Reported("data/ads.json", "ad_coconut_sunshine.json", "ad_gone.json", "ad_gone.json");

    private void Reported(string file, string find, string replacement, string expected)
    {
        _content.Replace(file, find, replacement);

        var problems = ContentCheck.run(_content.Root).Select(p => p.ToString()).ToList();

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }
}
