using Castaway.ContentChecks;
using Castaway.Desktop;
using Castaway.Desktop.Scripting;
using Castaway.Desktop.Window;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game;

if (args.Length > 0 && args[0] == "--window-selftest")
{
    return WindowSelfTest.Run(args[1..]);
}

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

// Finding the fonts starts fontconfig twice: it runs while the content is checked and the title built.
var fonts = options.Headless ? null : FontFiles.StartReading();
var log = new EngineLog();
if (options.LogFile != null)
{
    try
    {
        log.OpenFile(options.LogFile);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"cannot write the log {options.LogFile}: {e.Message}");
        return 2;
    }
}

var saveDir = options.SaveDir ?? GameStartup.DefaultSaveDir();
if (File.Exists(saveDir))
{
    Console.Error.WriteLine($"--save-dir {saveDir} is a file: it must name a folder (made if missing)");
    return 2;
}

if (options.DumpSave)
{
    log.Echo = false;
    try
    {
        SaveDump.Print(saveDir, log, Console.Out, Console.Error);
    }
    catch (SaveStoreUnavailableException e)
    {
        Console.Error.WriteLine(e.Message);
        return 5;
    }

    return 0;
}

IReadOnlyList<ScriptStep>? script = null;
if (options.ScriptFile != null)
{
    try
    {
        script = ScriptParser.Parse(File.ReadAllText(options.ScriptFile));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ScriptException)
    {
        Console.Error.WriteLine($"cannot read the script {options.ScriptFile}: {e.Message}");
        return 2;
    }
}

// A script made by --record names its seed, frame rate, network and screen: the replay plays the
// same game.
if (script != null)
{
    try
    {
        options.Adopt(ScriptParser.Settings(script), options.ScriptFile!);
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

var seed = options.Seed;
if (seed == 0)
{
    // From the clock, but known, so that a recording can name it.
    seed = Environment.TickCount | 1;
}

// The window opens as it was last closed, unless --window (or the script) says otherwise.
var placement = options.Headless || options.WindowGiven ? null : WindowPlacement.Load(saveDir);
var screenWidth = placement?.Width ?? options.WindowWidth;
var screenHeight = placement?.Height ?? options.WindowHeight;

TextWriter? recording = null;
if (options.RecordFile != null)
{
    try
    {
        recording = ScriptRecorder.OpenFile(options.RecordFile);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"cannot write the recording {options.RecordFile}: {e.Message}");
        return 2;
    }
}

string contentDir;
try
{
    contentDir = options.ContentDir ?? ContentLocator.Find();
}
catch (ContentMissingException e)
{
    log.Error(e.Message);
    return 3;
}

// Every content file is read before the title: a broken one stops here, named, not in the middle
// of play. Content that passed before and has not changed since is not read again.
var checkClock = System.Diagnostics.Stopwatch.StartNew();
var checkMemo = new ContentCheckMemo(contentDir, ContentCheckMemo.DefaultDirectory());
if (checkMemo.PassedBefore())
{
    log.Info($"content unchanged since its last check ({checkClock.ElapsedMilliseconds} ms)");
}
else
{
    var problems = StartupContentCheck.run(contentDir);
    log.Info($"content checked in {checkClock.ElapsedMilliseconds} ms: {problems.Count} problem(s)");
    if (problems.Count > 0)
    {
        foreach (var problem in problems)
        {
            log.Error("bad game file: " + problem);
        }

        return 3;
    }

    checkMemo.RememberPassed(log);
}

GameSession session;
try
{
    session = GameStartup.Create(new GameStartupSettings
    {
        ContentDir = contentDir,
        SaveDir = saveDir,
        Seed = seed,
        Fps = options.Fps,
        Offline = options.Offline,
        // A script replays a session, and a recording is to be replayed: scene loads finish on the frame they are asked for.
        BackgroundLoading = !options.Headless && script == null && recording == null,
        ScreenWidth = screenWidth,
        ScreenHeight = screenHeight,
        Log = log,
    });
}
catch (ContentMissingException e)
{
    log.Error(e.Message);
    return 3;
}
catch (SaveStoreUnavailableException e)
{
    log.Error(e.Message);
    return 5;
}

using var ownedSession = session;
var host = session.Host;
IFrameDriver driver = script != null
    ? new ScriptRunner(script, new GameCommands(host), canScreenshot: !options.Headless)
    : new PlayDriver();
var fps = options.Fps ?? host.TargetFrameRate;
using var recorder = recording != null ? new ScriptRecorder(driver, host, recording, new ScriptSettings { Seed = seed, Fps = fps, Offline = options.Offline }) : null;
driver = recorder ?? driver;

if (options.Headless)
{
    using var stop = new CancellationTokenSource();
    Console.CancelKeyPress += (_, e) =>
    {
        e.Cancel = true;
        stop.Cancel();
    };
    // A terminated headless run quits like a closed window, so what it holds is saved.
    using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, signal =>
    {
        signal.Cancel = true;
        stop.Cancel();
    });
    var headlessExit = HeadlessRunner.Run(host, driver, fps, stop.Token, paced: !options.Uncapped);
    recorder?.Finish();
    return headlessExit;
}

try
{
    var windowExit = DesktopWindow.Run(host, driver, new WindowOptions
    {
        Width = screenWidth,
        Height = screenHeight,
        X = placement?.X,
        Y = placement?.Y,
        FullScreen = placement?.FullScreen ?? false,
        PlacementFolder = saveDir,
        Fonts = fonts,
        Fps = fps,
        Mute = options.Mute,
        PauseOnFocusLoss = !options.NoPauseOnFocusLoss,
        Uncapped = options.Uncapped,
        // A script plays alone: the real mouse must not interfere with its taps.
        UserInput = script == null,
    });
    recorder?.Finish();
    return windowExit;
}
catch (JapaneseFontMissingException e)
{
    log.Error(e.Message);
    return 4;
}
