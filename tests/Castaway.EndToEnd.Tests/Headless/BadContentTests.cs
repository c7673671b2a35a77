/*
 * Damages one file at a time in a temporary copy of the shipped content and compares what the
 * start-up check says about it. The table of cases feeds a theory that calls the check in-process
 * and matches report text, while the two facts start the game executable and judge it by exit code
 * and output. Both routes do their damage through Break, whose switch must know each damage word
 * the tests use. Every test makes its own copy, so the shipped content is only read and one case
 * cannot disturb another.
 */
using System.Text.RegularExpressions;
using Castaway.ContentChecks;
using Castaway.Game;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// A copy of the shipped content with one file broken: the start-up check names the file, the
/// object or line, and the problem, before the title; the real executable stops with exit 3.
/// </summary>
public sealed class BadContentTests
{
    /// <summary>Each case: the file, how it is broken, and what the report must say about it.</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "art/ui/button.svg", "empty", "art/ui/button.svg: picture:" },
        { "art/title/title_bg.svg", "cut in half", "art/title/title_bg.svg: picture:" },
        { "music/title.mid", "garbage", "music/title.mid: music:" },
        { "data/animals.json", "cut in half", "data/animals.json: animals:" },
        { "art/animals/crab_rest_1.svg", "deleted", "data/animals.json: animals:" },
        { "art/player/player_walk_up_2.svg", "deleted", "art/player/player_walk_up_2.svg: player: missing" },
        { "films/opening.json", "cut in half", "films/opening.json: film:" },
        { "sfx/effects.json", "garbage", "sfx/effects.json: effects:" },
        { "maps/GrasslandScene.tmj", "cut in half", "maps/GrasslandScene.tmj: load:" },
        { "maps/GrasslandScene.tmj", "no MapImage layer", "maps/GrasslandScene.tmj: MapImage: no image layer named MapImage" },
        { "maps/GrasslandScene.tmj", "abc in a number", "maps/GrasslandScene.tmj: object 'CloudCreator'#93: property 'clouds' is int but holds \"abc\"" },
        { "CSV/itemInfo.csv", "cut in a row", "CSV/itemInfo.csv: line 33: 1 column(s), the header has 2" },
        { "CSV/eventInfo.csv", "without commas", "CSV/eventInfo.csv: line 1: the header has no columns" },
        { "CSV/itemInfo.csv", "two items of one name", "CSV/itemInfo.csv: name \"小枝\": shown by 'wood_branch', 'stone'" },
    };

    /// <summary>
    /// The damaged file and the file named in the report can differ: deleting crab_rest_1.svg is
    /// reported against data/animals.json, which is why the expected report is a column of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenFileIsNamedBeforeTheTitle(string file, string damage, string report)
    {
        using var content = ContentCopy.Make();
        Break(Path.Combine(content.Path, file), damage);

        var problems = StartupContentCheck.run(content.Path).Select(p => p.ToString()).ToList();
        // One matching problem is enough, since a single broken file may lead to several reports.
        // The prefix match leaves the rest of the wording free, and the failure message lists all
        // the problems found.
        Assert.True(problems.Any(p => p.StartsWith(report, StringComparison.Ordinal)), $"{file} {damage}:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void TheShippedContentPassesAndABrokenFileStopsTheGameWithExit3()
    {
        // The untouched content must give no problems at all; otherwise a report in the broken
        // cases could come from the shipped files and not from the damage.
        Assert.Empty(StartupContentCheck.run(ContentLocator.Find()));

        using var content = ContentCopy.Make();
        using var save = new TempDir();
        Break(Path.Combine(content.Path, "art/ui/window_frame.svg"), "empty");
        var (code, output) = GameExecutable.Run(new[] { "--headless", "--content", content.Path, "--save-dir", save.Path });
        // The output is passed as the failure message, so a wrong exit code shows what the game
        // printed.
        Assert.True(code == 3, output);
        Assert.Contains("bad game file: art/ui/window_frame.svg: picture:", output);
        Assert.False(File.Exists(Path.Combine(save.Path, "castaway.db")), "nothing ran: no save was made");
    }

    /// <summary>
    /// The three starts share one content folder and one save folder, and their order matters: the
    /// first does the full check, the second finds nothing changed, and the third must notice the
    /// edit made in between.
    /// </summary>
    [Fact]
    public void ContentThatPassedIsNotReadAgainUntilAFileChanges()
    {
        using var content = ContentCopy.Make();
        using var save = new TempDir();
        var quit = Path.Combine(save.Path, "quit.txt");
        // The script makes the game quit by itself, so a start whose content passes ends with exit
        // 0.
        File.WriteAllText(quit, "quit\n");
        (int Code, string Output) Start() => GameExecutable.Run(new[] { "--headless", "--content", content.Path, "--save-dir", save.Path, "--script", quit });

        var first = Start();
        Assert.True(first.Code == 0, first.Output);
        Assert.Contains("content checked in", first.Output);
        var second = Start();
        Assert.True(second.Code == 0, second.Output);
        Assert.Contains("content unchanged since its last check", second.Output);

        // This edit comes after a start that skipped the check, so it proves that an earlier pass
        // does not hide a later change.
        Break(Path.Combine(content.Path, "sfx/effects.json"), "garbage");
        var broken = Start();
        Assert.True(broken.Code == 3, broken.Output);
        Assert.Contains("bad game file: sfx/effects.json: effects:", broken.Output);
    }

    /// <summary>
    /// Overwrites or deletes the file at the path in place, so it must only be given a path inside
    /// a copy.
    /// </summary>
    private static void Break(string path, string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "garbage":
                File.WriteAllText(path, "this is not what the file should hold");
                break;
            case "cut in half":
                // Cuts by bytes, not characters, with the half rounded down: a file of 101 bytes
                // keeps its first 50.
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "deleted":
                File.Delete(path);
                break;
            case "no MapImage layer":
                // Renames the layer and leaves the JSON valid, so the check gets past loading and
                // fails on the missing name instead.
                File.WriteAllText(path, Regex.Replace(File.ReadAllText(path), "\"name\"\\s*:\\s*\"MapImage\"", "\"name\": \"Picture\""));
                break;
            case "abc in a number":
                // The pattern needs name, type and value in this order and a value that begins
                // with 3. The captured text before the number is put back through $1, so only the
                // 3 becomes "abc" while the declared type stays int. Without a match the file is
                // rewritten with the same text and the expected report would not appear.
                File.WriteAllText(path, Regex.Replace(File.ReadAllText(path), "(\"name\"\\s*:\\s*\"clouds\",\\s*\"type\"\\s*:\\s*\"int\",\\s*\"value\"\\s*:\\s*)3", "$1\"abc\""));
                break;
            case "cut in a row":
                var lines = File.ReadAllLines(path);
                File.WriteAllLines(path, lines[..32].Append(lines[32].Split(',')[0]));
                break;
            case "without commas":
                File.WriteAllText(path, File.ReadAllText(path).Replace(",", ""));
                break;
            case "two items of one name":
                var rows = File.ReadAllLines(path);
                // Row 0 is the header, so this copies the first item's row over the second's. The
                // report still tells 'wood_branch' and 'stone' apart, because it is the shown name
                // that is now shared.
                rows[2] = rows[1];
                File.WriteAllLines(path, rows);
                break;
            default:
                // A misspelt damage word fails here at once instead of leaving the file whole and
                // the test failing for a misleading reason.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
