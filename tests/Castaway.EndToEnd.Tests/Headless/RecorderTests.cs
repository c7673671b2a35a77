using Castaway.Desktop.Scripting;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// --record writes what was done as a script that --script plays back to the very same save: on
/// the real executable over a whole played day and over a run with options that change the game,
/// and in this process for drags, trips to the background, the back button, a change of screen
/// size, a run that failed, and the script steps that change the game.
/// </summary>
public sealed class RecorderTests
{
    /// <summary>
    /// A new game's first day, played by a script as a player plays it and recorded (in this
    /// process, where nothing waits for the wall clock), replayed by the real executable into
    /// another save, which records it again.
    /// </summary>
    [Fact]
    public void ARecordedDayReplaysToTheSameSaveAndRecordsAgainTheSame()
    {
        using var first = new TempDir();
        using var second = new TempDir();
        var played = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "played-day.txt"));
        var recording = Path.Combine(first.Path, "recording.txt");
        var again = Path.Combine(second.Path, "again.txt");
        var (script, failure) = RecordInThisProcess(played, first.Path, seed: 77);
        Assert.True(failure == null, failure);
        File.WriteAllText(recording, script);

        var (replayed, replayOutput) = GameExecutable.Run(new[] { "--headless", "--save-dir", second.Path, "--script", recording, "--record", again });
        Assert.True(replayed == 0, replayOutput);

        var lines = File.ReadAllLines(recording);
        Assert.Equal(new[] { "seed 77", "fps 30", "offline off", "screen 1280 720" }, lines[1..5]);
        foreach (var step in new[] { "tap-ui SurvivalButton", "tap-ui ItemEatButton", "tap-ui CraftMakeButton", "tap-ui DayEndCloseButton", "tap-ui ItemDepositButton" })
        {
            Assert.Contains(step, lines);
        }

        Assert.Contains(lines, line => line.StartsWith("tap 640 360", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.StartsWith("advance", StringComparison.Ordinal) || line.StartsWith("expect", StringComparison.Ordinal));

        var dump = DumpSave(first.Path);
        Assert.Equal(dump, DumpSave(second.Path));
        // The day was played: it ended, the morning is at the camp, the rod made in it lies in the box.
        Assert.Contains("SoruneDatakeyGameInfoSurvival?tag=spendDay\tint\t1\n", dump);
        Assert.Contains("SoruneDatakeyPlayerInfoSurvival?tag=playerScene\tstring\t\"BaseCampScene\"\n", dump);
        Assert.Matches(@"SoruneDatakeyItemInfoSurvival\?tag=itemBoxIndex\titemlist\t\[\[\d+,\d+\]\]\n", dump);
        Assert.Equal(lines, File.ReadAllLines(again));

        var (conflict, message) = GameExecutable.Run(new[] { "--headless", "--save-dir", second.Path, "--script", recording, "--seed", "5" });
        Assert.Equal(2, conflict);
        Assert.Contains("recorded with seed 77", message);
    }

    /// <summary>
    /// Three marked places in a row: online the third shows a card that holds the clock, offline
    /// nothing does; at 60 frames a second in a small screen. The replay needs none of the options.
    /// </summary>
    [Fact]
    public void TheOptionsThatChangeTheGameAreRecordedAndTheReplayPlaysWithThem()
    {
        const string Played = """
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            goto-scene ForestScene
            advance 0.5
            place-player 0 3
            advance 0.3
            goto-scene WaterfallScene
            advance 0.5
            place-player 8 1.4
            advance 0.3
            goto-scene ForestScene
            advance 0.5
            place-player 0 3
            advance 0.3
            tap 700 500
            advance 3
            """;
        using var offline = new TempDir();
        using var replay = new TempDir();
        using var online = new TempDir();
        var script = Path.Combine(offline.Path, "played.txt");
        File.WriteAllText(script, Played);
        var recording = Path.Combine(offline.Path, "recording.txt");
        var (code, output) = GameExecutable.Run(new[] { "--headless", "--offline", "--fps", "60", "--window", "960x540", "--seed", "12", "--save-dir", offline.Path, "--script", script, "--record", recording });
        Assert.True(code == 0, output);
        Assert.Equal(new[] { "seed 12", "fps 60", "offline on", "screen 960 540" }, File.ReadAllLines(recording)[1..5]);

        (code, output) = GameExecutable.Run(new[] { "--headless", "--save-dir", replay.Path, "--script", recording });
        Assert.True(code == 0, output);
        var dump = DumpSave(offline.Path);
        Assert.Equal(dump, DumpSave(replay.Path));

        // Without the options the same steps play another game: the recording had to carry them.
        (code, output) = GameExecutable.Run(new[] { "--headless", "--seed", "12", "--save-dir", online.Path, "--script", script });
        Assert.True(code == 0, output);
        Assert.NotEqual(dump, DumpSave(online.Path));

        foreach (var (option, says) in new[] { ("--fps 30", "recorded at 60 frames a second, but --fps says 30"), ("--window 1280x720", "recorded in a 960x540 screen, but --window says 1280x720") })
        {
            var arguments = new List<string> { "--headless", "--save-dir", replay.Path, "--script", recording };
            arguments.AddRange(option.Split(' '));
            (code, output) = GameExecutable.Run(arguments);
            Assert.True(code == 2, output);
            Assert.Contains(says, output);
        }
    }

    [Fact]
    public void DragsPausesTheBackButtonAScreenChangeAndChangedStateReplayTheSame()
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
            screen 960 540
            move 1000 400
            advance 1
            release
            tap-ui TutorialCloseButton 4
            hold 300 500 0.8
            screen 1600 900
            tap 1000 420
            place-player 2 1
            advance 2
            back
            advance 1
            """;
        using var save = new TempDir();
        var (recorded, failure) = RecordInThisProcess(Played, save.Path, seed: 31);
        Assert.True(failure == null, failure);
        foreach (var step in new[] { "press 800 300", "move 900 250", "pause", "resume", "screen 960 540", "release", "screen 1600 900", "tap 1000 420", "back", "tap-ui TutorialCloseButton 4", "give stone 2", "place-player 2 1" })
        {
            Assert.True(recorded.Contains("\n" + step + "\n", StringComparison.Ordinal), $"no '{step}' in:\n{recorded}");
        }

        Assert.Equal(Dump(save.Path), ReplayInThisProcess(recorded));
    }

    /// <summary>A run whose script failed stopped without quitting: the replay stops the same way, so it stores no more than the run did.</summary>
    [Fact]
    public void ARunThatFailedReplaysToWhatItLeft()
    {
        const string Played = """
            advance 0.3
            tap-ui SurvivalButton
            advance 3
            tap 640 360
            advance 3
            tap-ui MessageTouchArea
            advance 0.3
            tap 900 420
            advance 1
            expect-scene GrasslandScene
            """;
        using var save = new TempDir();
        var (recorded, failure) = RecordInThisProcess(Played, save.Path, seed: 8);
        Assert.Contains("expected scene GrasslandScene", failure);
        Assert.EndsWith("kill\n# the end of the recording: the run stopped here without quitting\n", recorded.Replace("\r\n", "\n"));
        Assert.Equal(Dump(save.Path), ReplayInThisProcess(recorded));
    }

    /// <summary>Plays the script into the save folder with --record's recorder around it, frames back to back; returns the recording and why the run failed, if it did.</summary>
    private static (string Script, string? Failure) RecordInThisProcess(string played, string saveDir, int seed)
    {
        var recorded = new StringWriter();
        using var game = HeadlessGame.Start(saveDir, seed);
        var runner = new ScriptRunner(ScriptParser.Parse(played), new GameCommands(game.Host), canScreenshot: false);
        using var recorder = new ScriptRecorder(runner, game.Host, recorded, new ScriptSettings { Seed = seed, Fps = 30, Offline = false });
        Castaway.Desktop.HeadlessRunner.Run(game.Host, new UnpacedDriver(recorder), 30, CancellationToken.None);
        recorder.Finish();
        return (recorded.ToString(), runner.Failure);
    }

    /// <summary>Plays a recording as the executable does: with its seed, in a screen of its size.</summary>
    private static string ReplayInThisProcess(string script)
    {
        using var save = new TempDir();
        var settings = ScriptParser.Settings(ScriptParser.Parse(script));
        using (var game = HeadlessGame.Start(save.Path, settings.Seed!.Value))
        {
            game.Host.ScreenWidth = settings.Screen!.Value.Width;
            game.Host.ScreenHeight = settings.Screen.Value.Height;
            var run = game.Play(script);
            Assert.True(run.ExitCode == 0, run.Failure + "\n" + script);
        }

        return Dump(save.Path);
    }

    private static string Dump(string saveDir)
    {
        var output = new StringWriter();
        Castaway.Desktop.SaveDump.Print(saveDir, new() { Echo = false }, output, output);
        return output.ToString();
    }

    /// <summary>What the real executable's --dump-save prints.</summary>
    private static string DumpSave(string saveDir)
    {
        var (code, output) = GameExecutable.Run(new[] { "--dump-save", "--save-dir", saveDir });
        Assert.True(code == 0, output);
        return output;
    }
}
