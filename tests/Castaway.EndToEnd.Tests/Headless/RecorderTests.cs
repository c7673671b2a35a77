using Castaway.Desktop.Scripting;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// --record writes what was done as a script that --script plays back to the very same save: on
/// the real executable over a played stretch of a new game, and in this process for drags, trips
/// to the background, the back button and the script steps that change the game.
/// </summary>
public sealed class RecorderTests
{
    [Fact]
    public void ARecordedSessionReplaysToTheSameSaveAndRecordsAgainTheSame()
    {
        using var first = new TempDir();
        using var second = new TempDir();
        var played = Path.Combine(AppContext.BaseDirectory, "Scripts", "played-day.txt");
        var recording = Path.Combine(first.Path, "recording.txt");
        var again = Path.Combine(second.Path, "again.txt");

        var (code, output) = GameExecutable.Run(new[] { "--headless", "--save-dir", first.Path, "--script", played, "--seed", "77", "--record", recording });
        Assert.True(code == 0, output);
        var (replayed, replayOutput) = GameExecutable.Run(new[] { "--headless", "--save-dir", second.Path, "--script", recording, "--record", again });
        Assert.True(replayed == 0, replayOutput);

        var lines = File.ReadAllLines(recording);
        Assert.Equal("seed 77", lines[1]);
        Assert.Contains("tap-ui SurvivalButton", lines);
        Assert.Contains("tap-ui BagCloseButton", lines);
        Assert.Contains(lines, line => line.StartsWith("tap 640 360", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.StartsWith("advance", StringComparison.Ordinal));
        Assert.Equal(Dump(first.Path), Dump(second.Path));
        Assert.Equal(lines.Skip(1), File.ReadAllLines(again).Skip(1));

        var (conflict, message) = GameExecutable.Run(new[] { "--headless", "--save-dir", second.Path, "--script", recording, "--seed", "5" });
        Assert.Equal(2, conflict);
        Assert.Contains("recorded with seed 77", message);
    }

    [Fact]
    public void DragsPausesTheBackButtonAndChangedStateReplayTheSame()
    {
        const string Played = """
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            advance 0.3
            tap-ui SurvivalButton
            advance 3
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.3
            give stone 2
            press 800 300
            advance 0.5
            move 900 250
            pause
            advance 0.2
            resume
            move 1000 400
            advance 1
            release
            tap-ui TutorialCloseButton 4
            hold 300 500 0.8
            place-player 2 1
            advance 2
            back
            advance 1
            """;
        using var first = new TempDir();
        using var second = new TempDir();
        var recorded = new StringWriter();
        using (var game = HeadlessGame.Start(first.Path, seed: 31))
        {
            var runner = new ScriptRunner(ScriptParser.Parse(Played), new GameCommands(game.Host), canScreenshot: false);
            using var recorder = new ScriptRecorder(runner, game.Host, recorded, 31);
            Castaway.Desktop.HeadlessRunner.Run(game.Host, recorder, 30, CancellationToken.None);
            Assert.True(runner.ExitCode == 0, runner.Failure);
            recorder.Finish();
        }

        var script = recorded.ToString();
        foreach (var step in new[] { "press 800 300", "move 900 250", "pause", "resume", "release", "back", "tap-ui TutorialCloseButton 4", "give stone 2", "place-player 2 1" })
        {
            Assert.True(script.Contains("\n" + step + "\n", StringComparison.Ordinal), $"no '{step}' in:\n{script}");
        }

        using (var game = HeadlessGame.Start(second.Path, seed: ScriptParser.Seed(ScriptParser.Parse(script))!.Value))
        {
            var run = game.Play(script);
            Assert.True(run.ExitCode == 0, run.Failure + "\n" + script);
        }

        Assert.Equal(Dump(first.Path), Dump(second.Path));
    }

    private static string Dump(string saveDir)
    {
        var output = new StringWriter();
        Castaway.Desktop.SaveDump.Print(saveDir, new() { Echo = false }, output, output);
        return output.ToString();
    }
}
