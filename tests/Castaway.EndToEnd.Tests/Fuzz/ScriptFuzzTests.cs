/*
 * Mutates the shipped scripts and checks how the parser and the game take them. Mutate changes one
 * script per index; Check parses it, and a refusal must carry a message starting with "line ".
 * Scripts that parse are played on a fixed share of the indexes, first in process and then by the
 * executable, which is skipped if the first play found a problem. A null result passes, and a
 * failing script is saved under its index.
 */
using System.Globalization;
using Castaway.Desktop.Scripting;
using Castaway.EndToEnd.Tests.Headless;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// Mutations of the shipped scripts: each is refused before it runs, naming its line, or it runs;
/// a sample runs in this process (bounded frames: a failing step is fine, a thrown fault is not)
/// and a smaller one on the real executable (exit 0, 1 or 2, never a crash or a hang).
/// </summary>
public sealed class ScriptFuzzTests
{
    /// <summary>
    /// Index 0 is played both ways, 12 in process only and 150 by the executable only, provided the
    /// script parses and is short enough.
    /// </summary>
    private const int PlayEvery = 12;

    private const int ExecutableEvery = 150;

    /// <summary>The executable runs only scripts that wait at most this long in all.</summary>
    private const float ExecutableSeconds = 60f;

    private static readonly string[] StepNames =
    {
        "wait", "advance", "tap", "hold", "tap-ui", "tap-world", "screenshot", "expect-scene", "expect-save", "set-save", "goto-scene",
        "place-player", "expect-player", "give", "expect-bag", "pause", "resume", "quit", "kill", "fault-write", "jump",
    };

    private readonly ITestOutputHelper _output;

    public ScriptFuzzTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Sorted by ordinal path because the file system's order is not fixed; otherwise the same draw
    /// could pick another script on another machine.
    /// </summary>
    public static IReadOnlyList<string> Shipped() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "*.txt").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();

    [Fact]
    public void MutatedScriptsAreRefusedNamingTheLineOrPlay()
    {
        var scripts = Shipped();
        Assert.NotEmpty(scripts);
        FuzzRun.Run("scripts", FuzzBudget.Inputs(sample: 300, full: 3000), _output, _ => new Worker(), (worker, index) =>
        {
            var random = FuzzBudget.RandomFor(3, index);
            var script = Mutate(scripts[random.Next(scripts.Count)], random);
            var problem = Check(worker, script, index);
            if (problem == null)
            {
                return null;
            }

            File.WriteAllText(Path.Combine(FuzzRun.OutputFolder("scripts"), $"{index}.txt"), script);
            return problem;
        });
    }

    private static string Mutate(string script, Random random)
    {
        // Three in four get general text damage; the rest keep their layout and change one step
        // name.
        if (random.Next(4) > 0)
        {
            return TextMutator.Mutate(script, random);
        }

        // A step name changed into another (or into one that does not exist).
        var lines = script.Split('\n');
        // Any line can be drawn. Only its first word is replaced, so "advance 3" may become "tap
        // 3" with an argument that no longer fits, and a blank line becomes a bare step name.
        var at = random.Next(lines.Length);
        var words = lines[at].Split(' ');
        words[0] = StepNames[random.Next(StepNames.Length)];
        lines[at] = string.Join(' ', words);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Only ScriptException counts as a refusal; another exception from the parser is not caught
    /// here.
    /// </summary>
    private static string? Check(Worker worker, string script, int index)
    {
        IReadOnlyList<ScriptStep> steps;
        try
        {
            steps = ScriptParser.Parse(script);
        }
        catch (ScriptException e)
        {
            worker.Count("refused");
            return e.Message.StartsWith("line ", StringComparison.Ordinal) ? null : $"refused without naming the line: {e.Message}";
        }

        worker.Count("parsed");
        string? problem = null;
        if (index % PlayEvery == 0)
        {
            worker.Count("played in process");
            using var save = new TempDir();
            // A mutated script may well ask for something impossible, so a failing step is allowed
            // here.
            problem = FuzzPlay.Run(save.Path, contentDir: null, script, seed: 1 + index, scriptMayFail: true);
        }

        if (problem == null && index % ExecutableEvery == 0 && Seconds(steps) <= ExecutableSeconds)
        {
            worker.Count("played by the executable");
            problem = RunExecutable(script);
        }

        return problem;
    }

    /// <summary>
    /// Adds up the last argument of each timed step. It needs steps the parser has accepted, as
    /// float.Parse throws on anything else. A NaN or infinite total fails the limit's comparison,
    /// so such a script is not sent to the executable.
    /// </summary>
    private static float Seconds(IReadOnlyList<ScriptStep> steps) =>
        steps.Where(s => s.Command is "wait" or "advance" or "hold").Sum(s => float.Parse(s.Arguments[^1], CultureInfo.InvariantCulture));

    private static string? RunExecutable(string script)
    {
        using var save = new TempDir();
        var file = Path.Combine(save.Path, "fuzzed.txt");
        File.WriteAllText(file, script);
        // The 90 seconds leave 30 for starting and stopping beyond the longest script allowed.
        var (code, output) = GameExecutable.Run(new[] { "--headless", "--save-dir", save.Path, "--script", file, "--seed", "9" }, TimeSpan.FromSeconds(90));
        // Exit codes other than 0 and 1 are failures here, 2 included, because the script has
        // already parsed. The last 12 lines of output go into the report.
        return code is 0 or 1 ? null : $"the executable ended with {code}:\n{string.Join("\n", output.Split('\n').TakeLast(12))}";
    }

    private sealed class Worker : FuzzWorker
    {
    }
}
