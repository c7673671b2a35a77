using Castaway.Desktop;
using Castaway.Desktop.Scripting;
using Castaway.Engine.Core;
using Castaway.Game;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Runs the real game without a window on the real content, driven by a script, in this process.</summary>
public sealed class HeadlessGame : IDisposable
{
    private HeadlessGame(GameSession session, EngineLog log)
    {
        Session = session;
        Log = log;
    }

    public GameSession Session { get; }

    public EngineHost Host => Session.Host;

    public EngineLog Log { get; }

    public static HeadlessGame Start(string saveDir, int seed = 7, string? contentDir = null, int logCapacity = 20000)
    {
        var log = new EngineLog { Echo = false, RecentCapacity = logCapacity };
        var session = GameStartup.Create(new GameStartupSettings { SaveDir = saveDir, Seed = seed, Log = log, ContentDir = contentDir });
        return new HeadlessGame(session, log);
    }

    /// <summary>
    /// Script steps from the title into the grassland of a Survival game whose opening film has
    /// been seen; <paramref name="saves"/> are further save entries ("KEY TYPE VALUE") set first.
    /// </summary>
    public static string IntoTheGrassland(params string[] saves) =>
        "set-save SoruneDatakeyEventInfo?tag=openingMovie bool true\n" +
        string.Concat(saves.Select(s => "set-save " + s + "\n")) +
        "advance 0.2\ntap-ui SurvivalButton\nadvance 3\ngoto-scene GrasslandScene\nadvance 0.5\n";

    /// <summary>
    /// Plays the script to its end at <paramref name="fps"/> frames a second; returns the runner so
    /// the caller can read how it ended. <paramref name="betweenFrames"/> looks at the game between frames.
    /// </summary>
    public ScriptRunner Play(string script, int fps = 30, Action? betweenFrames = null)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), new GameCommands(Host), canScreenshot: false);
        HeadlessRunner.Run(Host, new UnpacedDriver(runner, betweenFrames: betweenFrames), fps, CancellationToken.None);
        return runner;
    }

    /// <summary>Every component of that type in the active scene, hidden objects left out.</summary>
    public List<T> InScene<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Host.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(found);
        }

        return found;
    }

    public void Dispose() => Session.Dispose();
}
