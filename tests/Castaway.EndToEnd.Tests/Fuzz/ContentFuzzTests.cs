using Castaway.ContentChecks;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// Mutations of the shipped tables, maps and data files: each copy of the content is either
/// refused by the start-up check with the broken file named, or the game starts on it, enters the
/// scene the file shapes and plays on without a fault and with something on the screen. A sample
/// goes through the real executable (exit 0, or exit 3 naming the file).
/// </summary>
public sealed class ContentFuzzTests
{
    /// <summary>Every Nth input also runs the real executable.</summary>
    private const int ExecutableEvery = 60;

    /// <summary>Every Nth input that loads is also played in the real window and screenshotted.</summary>
    private const int WindowEvery = 100;

    /// <summary>A screenshot with fewer distinct colours than this shows nothing (a black or blank screen).</summary>
    private const int MinColours = 40;

    private static readonly string[] PlayScenes =
    {
        "BaseCampScene", "GrasslandScene", "BeachScene", "ForestScene", "JungleScene", "HillScene", "GroveScene",
        "WaterfallScene", "WaterfallCaveScene", "Ruin1Scene", "Ruin2Scene", "Ruin3Scene",
    };

    private readonly ITestOutputHelper _output;

    public ContentFuzzTests(ITestOutputHelper output) => _output = output;

    /// <summary>The files the game reads as text: tables, maps, data, films, sound effects (the design table is the tool's alone).</summary>
    public static IReadOnlyList<string> Targets()
    {
        var root = ContentLocator.Find();
        return new[] { "CSV", "maps", "data", "films", "sfx" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(root, folder)))
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => path.EndsWith(".csv") || path.EndsWith(".json") || path.EndsWith(".tmj"))
            .Where(path => path != ProgressionData.PATH)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    [Fact]
    public void MutatedContentIsRefusedWithTheFileNamedOrPlays()
    {
        var targets = Targets();
        FuzzRun.Run("content", FuzzBudget.Inputs(sample: 160, full: 6000), _output, _ => new Worker(), (worker, index) =>
        {
            var random = FuzzBudget.RandomFor(1, index);
            var target = targets[random.Next(targets.Count)];
            var path = Path.Combine(worker.Content.Path, target);
            var original = worker.Original(target);
            var mutated = TextMutator.Mutate(original, random);
            File.WriteAllText(path, mutated);
            try
            {
                var problem = Check(worker, target, index);
                if (problem != null)
                {
                    File.WriteAllText(Path.Combine(FuzzRun.OutputFolder("content"), $"{index}-{target.Replace('/', '_')}"), mutated);
                    return $"{target}: {problem}";
                }

                return null;
            }
            finally
            {
                File.WriteAllText(path, original);
            }
        });
    }

    private static string? Check(Worker worker, string target, int index)
    {
        var problems = StartupContentCheck.run(worker.Content.Path);
        var scene = target.StartsWith("maps/") ? Path.GetFileNameWithoutExtension(target) : PlayScenes[index % PlayScenes.Length];
        var script = PlayScript(scene);
        if (index % ExecutableEvery == 0)
        {
            var ran = RunExecutable(worker, script, problems);
            if (ran != null)
            {
                return ran;
            }
        }

        if (problems.Count > 0)
        {
            // Refused: every report names a file of the content, and one of them the file changed
            // (or one the change points at, when a name in it was changed to a file's).
            worker.Count(problems.Any(p => p.File == target) ? "refused naming the file" : "refused naming another file");
            var unnamed = problems.FirstOrDefault(p => string.IsNullOrWhiteSpace(p.File));
            return unnamed != null ? $"a report names no file: {unnamed}" : null;
        }

        worker.Count("loaded and played");
        using var save = new TempDir();
        var played = FuzzPlay.Run(save.Path, worker.Content.Path, script, seed: 1 + index, scriptMayFail: false);
        return played ?? (index % WindowEvery == 0 ? RunWindow(worker, script, index) : null);
    }

    /// <summary>The same play in the real window under Xvfb: it ends well and its last frame shows the scene.</summary>
    private static string? RunWindow(Worker worker, string script, int index)
    {
        worker.Count("played in the window");
        using var save = new TempDir();
        var shot = Path.Combine(FuzzRun.OutputFolder("content-window"), $"{index}.png");
        var (code, output) = Window.GameWindowRun.Run($"{script}\nscreenshot {shot}\n", save.Path, environment: null, seed: 1 + index, contentDir: worker.Content.Path);
        if (code != 0 || !File.Exists(shot))
        {
            return $"the window ended with {code}:\n{Last(output)}";
        }

        using var picture = SkiaSharp.SKBitmap.Decode(shot);
        var colours = Window.ScreenshotPixels.DistinctColours(picture, 0, 0, picture.Width, picture.Height);
        return colours >= MinColours ? null : $"the window showed a blank screen ({colours} colours, {shot})";
    }

    /// <summary>Into a mode, then into the scene the file shapes (the ending and gallery are entered as play enters them).</summary>
    private static string PlayScript(string scene)
    {
        var enter = scene switch
        {
            "TitleScene" => "",
            "GalleryScene" => "tap-ui GalleryButton\nadvance 2",
            _ => $"goto-scene {scene}\nadvance 2",
        };
        return $"""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            set-save SoruneDatakeyGameBaseInfo?tag=freeOpen bool true
            advance 0.3
            tap-ui SurvivalButton
            advance 2
            {enter}
            tap 640 400
            advance 1
            """;
    }

    /// <summary>The real executable on the same content: exit 0, or exit 3 with each of the check's reports.</summary>
    private static string? RunExecutable(Worker worker, string script, List<ContentProblem> problems)
    {
        using var save = new TempDir();
        var scriptFile = Path.Combine(save.Path, "play.txt");
        File.WriteAllText(scriptFile, script);
        var (code, output) = GameExecutable.Run(new[] { "--headless", "--content", worker.Content.Path, "--save-dir", save.Path, "--script", scriptFile, "--seed", "5" }, TimeSpan.FromSeconds(60));
        if (problems.Count == 0)
        {
            return code == 0 ? null : $"the executable ended with {code} on content the check passed:\n{Last(output)}";
        }

        if (code != 3)
        {
            return $"the executable ended with {code}, not 3, on content the check refused:\n{Last(output)}";
        }

        var missing = problems.FirstOrDefault(p => !output.Contains("bad game file: " + p.File, StringComparison.Ordinal));
        return missing == null ? null : $"the executable did not name {missing.File}:\n{Last(output)}";
    }

    private static string Last(string output) => string.Join("\n", output.Split('\n').TakeLast(15));

    /// <summary>One worker's copy of the shipped content, restored file by file after each input.</summary>
    private sealed class Worker : FuzzWorker
    {
        private readonly Dictionary<string, string> _originals = new(StringComparer.Ordinal);

        public Worker() => Content = ContentCopy.Make();

        public TempDir Content { get; }

        public string Original(string target)
        {
            if (!_originals.TryGetValue(target, out var text))
            {
                text = File.ReadAllText(Path.Combine(Content.Path, target));
                _originals[target] = text;
            }

            return text;
        }

        public override void Dispose() => Content.Dispose();
    }
}
