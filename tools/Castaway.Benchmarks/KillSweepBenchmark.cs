using System.Globalization;

namespace Castaway.Benchmarks;

/// <summary>
/// The real executable killed with SIGKILL at every save write of a deposit, a craft and a day
/// change (the script's fault-write step), each time from a fresh save: after each kill the keys
/// the action touches must read exactly as before the action or exactly as after it.
/// </summary>
public sealed class KillSweepBenchmark : IBenchmark
{
    private const string Arm = "@ARM";
    /// <summary>
    /// 128 plus signal number 9, the exit code reported for a process that SIGKILL ended.
    /// </summary>
    private const int SigKillExit = 137;
    private const int MaxWrites = 80;
    private const string Item = "SoruneDatakeyItemInfoSurvival";
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";
    private const string Game = "SoruneDatakeyGameInfoSurvival";

    /// <summary>
    /// The blank last line keeps a line break at the end; without it the last step would run into
    /// the first step of the script appended to it.
    /// </summary>
    private const string Start = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        tap-ui SurvivalButton
        advance 3

        """;

    private static readonly (string Name, string Script, string[] Keys)[] Actions =
    {
        ("deposit", Start + """
            give banana 1
            give stone 1
            advance 0.5
            tap-ui BoxButton
            advance 0.3
            tap-ui BagSlot0
            advance 0.3
            @ARM
            tap-ui ItemDepositButton
            advance 0.5
            kill
            """, new[] { Item + "?tag=itemBagIndex", Item + "?tag=itemBoxIndex" }),
        ("craft", Start + """
            goto-scene GrasslandScene
            advance 0.5
            give grass_fiber 3
            advance 1
            tap-ui RecipeCloseButton
            advance 0.5
            tap-ui CraftButton
            advance 0.5
            tap-ui RecipeButton0
            advance 0.2
            tap-ui CraftMakeButton
            advance 0.2
            @ARM
            tap-ui ConfirmYesButton
            advance 0.5
            kill
            """, new[] { Item + "?tag=itemBagIndex", Item + "?tag=itemBoxIndex", Item + "?tag=itemGet", "SoruneDatakeyItemInfo?tag=itemGetLibrary", Item + "?tag=invention" }),
        ("day change", Start + """
            goto-scene GrasslandScene
            advance 179
            @ARM
            advance 2
            kill
            """, new[]
        {
            Game + "?tag=spendDay", Game + "?tag=spendTime", Player + "?tag=playerHungry", Player + "?tag=playerPos", Player + "?tag=playerScene",
            Player + "?tag=playerAngle", Player + "?tag=playerMorning", Item + "?tag=cookingFire",
        }),
    };

    public string Name => "kill";

    public string Description => "SIGKILL at every save write of a deposit, a craft and a day change: kill points tried / consistent";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var work = Path.Combine(Path.GetTempPath(), "castaway-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var allConsistent = true;
            output.WriteLine("kill: the real executable (--headless --seed 5), SIGKILL at each save write of the action, then --dump-save");
            foreach (var (name, script, keys) in Actions)
            {
                var before = Play(work, script.Replace(Arm, "kill"), expectKill: false, keys);
                // Removes the marker with its line break, so the script plays through the action
                // to its closing kill step.
                var after = Play(work, script.Replace(Arm + "\n", ""), expectKill: false, keys);
                // Equal states would leave nothing to tell a finished action from one that never
                // ran.
                if (before == after)
                {
                    output.WriteLine($"  {name}: the action changed nothing; the script is wrong");
                    return 1;
                }

                int tried = 0, consistent = 0;
                // With three writes, runs 1 to 3 are killed and run 4 plays to its end, so Play
                // returns null and tried stays 3.
                for (var write = 1; write <= MaxWrites; write++)
                {
                    var state = Play(work, script.Replace(Arm, $"fault-write {write} kill"), expectKill: true, keys);
                    if (state == null)
                    {
                        break;
                    }

                    tried++;
                    if (state == before || state == after)
                    {
                        consistent++;
                    }
                    else
                    {
                        output.WriteLine($"    {name}: killed at write {write}: neither before nor after:\n{state}");
                    }
                }

                // An action whose first run wasn't killed has tried 0 and counts as a failure.
                allConsistent &= tried == consistent && tried > 0;
                output.WriteLine($"  {name,-11} kill points tried {tried,3}   consistent {consistent,3}");
            }

            return allConsistent ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Plays the script on a fresh save and returns the action's keys as the save holds them; with
    /// <paramref name="expectKill"/>, null when the run was not killed (the armed write never came).
    /// </summary>
    private static string? Play(string work, string script, bool expectKill, string[] keys)
    {
        var save = Path.Combine(work, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(save);
        var scriptFile = Path.Combine(save, "script.txt");
        File.WriteAllText(scriptFile, script);
        var (_, played, exit) = RunGame(new[] { "--headless", "--seed", "5", "--mute", "--save-dir", save, "--script", scriptFile });
        // Exit code 0 means that the armed write never came, which ends the sweep; a code other
        // than 0 and 137 is a broken run and throws.
        if (expectKill && exit != SigKillExit)
        {
            return exit == 0 ? null : throw new InvalidOperationException($"the run ended with {exit}:\n{played}");
        }

        if (!expectKill && exit != 0)
        {
            throw new InvalidOperationException($"the run ended with {exit}:\n{played}");
        }

        var (dump, _, dumpExit) = RunGame(new[] { "--dump-save", "--save-dir", save });
        if (dumpExit != 0)
        {
            throw new InvalidOperationException($"--dump-save ended with {dumpExit}");
        }

        // Keeps lines of exactly three tab-separated fields, the first as key and the third as
        // value. An absent key reads as (none), so a key that appears or vanishes counts as a
        // difference.
        var values = dump.Split('\n').Select(line => line.Split('\t')).Where(f => f.Length == 3).ToDictionary(f => f[0], f => f[2]);
        return string.Join("\n", keys.Select(key => $"      {key} = {values.GetValueOrDefault(key, "(none)")}"));
    }

    private static (string Output, string Errors, int Exit) RunGame(IEnumerable<string> arguments)
    {
        using var process = GameProcess.Start(arguments);
        // Both pipes are read before the wait, since a child that fills an unread pipe would block
        // and never exit. The streams stay apart because the dump is parsed from standard output
        // alone.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult(), process.ExitCode);
    }
}
