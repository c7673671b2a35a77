using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// Runs numbered fuzz inputs on a few workers, each with its own state (a copy of the content, a
/// save folder), and gathers what went wrong. A worker stuck on one input past its limit is a hang,
/// reported with the input it is on. Failing inputs are written out so they can be looked at.
/// </summary>
public sealed class FuzzRun
{
    private readonly ConcurrentQueue<string> _failures = new();
    private readonly ConcurrentDictionary<string, int> _tally = new(StringComparer.Ordinal);
    private readonly string _name;
    private readonly long[] _current;
    private readonly long[] _startedAt;
    private int _done;

    private FuzzRun(string name, int workers)
    {
        _name = name;
        _current = Enumerable.Repeat(-1L, workers).ToArray();
        _startedAt = new long[workers];
    }

    /// <summary>Where failing inputs are kept ($CASTAWAY_FUZZ_OUT, else a temp folder).</summary>
    public static string OutputFolder(string name)
    {
        var root = Environment.GetEnvironmentVariable("CASTAWAY_FUZZ_OUT");
        var folder = Path.Combine(string.IsNullOrEmpty(root) ? Path.Combine(Path.GetTempPath(), "castaway-fuzz") : root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Runs inputs 0 … count − 1: <paramref name="createWorker"/> makes one worker's state, and the
    /// function it returns checks one input, returning null when it was sound or what went wrong.
    /// </summary>
    public static void Run<TState>(string name, int count, ITestOutputHelper output, Func<int, TState> createWorker, Func<TState, int, string?> check)
        where TState : FuzzWorker
    {
        var workers = FuzzBudget.Workers;
        var run = new FuzzRun(name, workers);
        var clock = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, workers).Select(w => Task.Factory.StartNew(() =>
        {
            using var state = createWorker(w);
            for (var i = w; i < count; i += workers)
            {
                Volatile.Write(ref run._startedAt[w], Stopwatch.GetTimestamp());
                Volatile.Write(ref run._current[w], i);
                string? problem;
                try
                {
                    problem = check(state, i);
                }
                catch (Exception e)
                {
                    problem = $"the fuzz check itself threw: {e}";
                }

                if (problem != null)
                {
                    run._failures.Enqueue($"input {i}: {problem}");
                }

                Interlocked.Increment(ref run._done);
            }

            Volatile.Write(ref run._current[w], -1);
            foreach (var (outcome, n) in state.Tally)
            {
                run._tally.AddOrUpdate(outcome, n, (_, sum) => sum + n);
            }
        }, TaskCreationOptions.LongRunning)).ToArray();

        // Any one input running past its limit is a hang: named, and the run stops there.
        while (!Task.WaitAll(tasks, TimeSpan.FromSeconds(1)))
        {
            for (var w = 0; w < workers; w++)
            {
                var input = Volatile.Read(ref run._current[w]);
                var running = Stopwatch.GetElapsedTime(Volatile.Read(ref run._startedAt[w]));
                if (input >= 0 && running > FuzzBudget.PerInput)
                {
                    Assert.Fail($"{name}: a hang: input {input} has run for {running.TotalSeconds:0} s");
                }
            }
        }

        output.WriteLine($"{name}: {run._done} inputs in {clock.Elapsed.TotalSeconds:0.0} s on {workers} workers, {run._failures.Count} failing; "
            + string.Join(", ", run._tally.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Value} {p.Key}")));
        Assert.True(run._failures.IsEmpty, $"{name}: {run._failures.Count} of {count} inputs failed (kept under {OutputFolder(name)}):\n"
            + string.Join("\n\n", run._failures.Take(8)));
    }
}
