/*
 * Pins down how TextFileUtility splits CSV text into rows and fields, first on plain strings and
 * then on a file read through the content store.
 */
using Castaway.Engine.Content;
using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class CsvRuleTests
{
    // Rows are written as fields joined by "|" and rows joined by " / ".
    public static TheoryData<string, string> Cases => new()
    {
        { "name,desc\nwood,a stick", "name|desc / wood|a stick" },
        { "a\r\nb\rc\nd", "a / b / c / d" },
        { "a,,b", "a||b" },
        { "a, b ,c", "a| b |c" },
        { "x\n\ny", "x /  / y" },
        { "last line without terminator\nend", "last line without terminator / end" },
        { "x\n", "x" },
        { "x\r\n", "x" },
        { "x\r", "x" },
        { "\n", "" },
        { "\r\n\r\n", " / " },
        { "a\n\rb", "a /  / b" },
        { ",", "|" },
        { "\"a,b\",c", "\"a|b\"|c" },
        { "", "(no rows)" },
    };

    /// <summary>
    /// Quotes do not protect a comma, and spaces are kept. CR LF counts as one line end, but LF CR
    /// as two, so "a\n\rb" gets an empty row in the middle. A line end that closes the text adds no
    /// row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TextSplitsIntoRowsAndFieldsByTheOneRule(string text, string expected)
    {
        var rows = TextFileUtility.readCSVText(text);
        // No rows needs its own marker, because one row with one empty field, as read from "\n",
        // also joins to an empty string.
        var written = rows.Count == 0 ? "(no rows)" : string.Join(" / ", rows.Select(r => string.Join("|", r)));
        Assert.Equal(expected, written);
    }

    [Fact]
    public void AResourceIsReadByNameAndAMissingOneIsASetUpError()
    {
        using var game = new GameTestHost();
        game.WriteContent("CSV/eventInfo.csv", "h\r\n1,2");

        // The name is given without .csv, which the reader adds itself.
        Assert.Equal(new[] { new[] { "h" }, new[] { "1", "2" } }, TextFileUtility.readCSVFile(game.Host.Content, "CSV/eventInfo"));
        var missing = Assert.Throws<ContentMissingException>(() => TextFileUtility.readCSVFile(game.Host.Content, "CSV/galleryInfo"));
        Assert.Contains("galleryInfo", missing.Message);
    }
}
