using Castaway.Engine.Content;
using Castaway.Engine.Storage;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game;
using Castaway.Game.Data;
using Castaway.Game.Events.Island;
using Castaway.Game.Items;

namespace Castaway.EndToEnd.Tests.Island;

/// <summary>
/// The real game process killed (SIGKILL) at each save write of one disk thrown into the pond:
/// whatever survives holds the disk and no pieces, or the pieces and no disk, never a mix.
/// </summary>
public sealed class PondKillTests
{
    /// <summary>Processes started at once: the runs do not depend on each other.</summary>
    private const int AT_ONCE = 4;

    /// <summary>Arms the kill a moment before the throw's end, so the first write it meets is still before the commit.</summary>
    private static string Script(int write) => $"""
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        {PondTests.ToThePond}
        give rusty_disk 1
        advance 0.3
        {PondTests.OpenTheOfferings}
        tap-ui PondSlot0
        advance 0.2
        tap-ui PondOkButton
        advance 5
        fault-write {write} kill
        advance 2
        kill
        """;

    private enum Outcome
    {
        NotDone,
        Done,
        Mixed,
    }

    [Fact]
    public void AKillAtAnyWriteOfTheThrowLeavesTheDiskOrThePiecesNeverBoth()
    {
        var rusty = AllItemList.load(new ContentStore(ContentLocator.Find())).searchItemIndexById("rusty_disk");
        var outcomes = new List<(int Write, bool Killed, Outcome Left)>();
        for (var first = 1; outcomes.All(o => o.Killed) && first < 40; first += AT_ONCE)
        {
            var batch = Enumerable.Range(first, AT_ONCE).Select(write => Task.Run(() => run(write, rusty))).ToArray();
            Task.WaitAll(batch);
            outcomes.AddRange(batch.Select(t => t.Result).TakeWhile((_, i) => i == 0 || batch[i - 1].Result.Killed));
        }

        var report = string.Join("\n", outcomes.Select(o => $"write {o.Write}: {(o.Killed ? "killed" : "ran on")}, {o.Left}"));
        Assert.DoesNotContain(outcomes, o => o.Left == Outcome.Mixed);
        Assert.True(outcomes[0] is { Killed: true, Left: Outcome.NotDone }, "the kill was armed after the throw was stored:\n" + report);
        Assert.True(outcomes[^1] is { Killed: false, Left: Outcome.Done }, "the throw never finished:\n" + report);
        Assert.True(outcomes.Count(o => o.Killed) >= 3, "the commit has a bag and two flags to write:\n" + report);
    }

    private static (int Write, bool Killed, Outcome Left) run(int write, int rusty)
    {
        using var save = new TempDir();
        var script = Path.Combine(save.Path, "script.txt");
        File.WriteAllText(script, Script(write));
        var (code, output) = GameExecutable.Run(new[] { "--headless", "--mute", "--save-dir", save.Path, "--script", script, "--seed", "5" });
        Assert.True(code is 0 or 137, $"write {write}: exit {code}\n{output}");

        using var file = SaveStoreFile.Open(save.Path, new() { Echo = false });
        var bagHolds = file.Save.loadItemList("SoruneDatakeyItemInfoSurvival" + DataKey.TAG_ITEM_BAG).Exists(e => e.ItemIndex == rusty);
        var pieces = file.Save.LoadBoolList(ComeOutDisks.KEY);
        var stage = file.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_INTO_POND_DISK);
        var left = (bagHolds, pieces.Take(2).All(p => p), pieces.Take(2).Any(p => p), stage) switch
        {
            (true, _, false, false) => Outcome.NotDone,
            (false, true, _, true) => Outcome.Done,
            _ => Outcome.Mixed,
        };
        return (write, code != 0, left);
    }
}
