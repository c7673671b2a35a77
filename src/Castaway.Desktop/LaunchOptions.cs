/*
 * Turns the command line into one options object and merges in what a script fixes. Parse starts
 * from the defaults and applies the arguments from left to right, so a repeated option takes its
 * last value. When there is a script, Program calls Adopt next, before it replaces a zero seed by
 * one from the clock and before it looks up the remembered window place. Both methods report bad
 * input as an ArgumentException, which Program prints before it exits with code 2. The setters are
 * private, so the values stay fixed once these two have run.
 */
using System.Globalization;
using Castaway.Desktop.Scripting;

namespace Castaway.Desktop;

/// <summary>The command line. Every option is documented in README.md.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The limits are inclusive and Parse checks them. Usage repeats the window limits as plain
    /// text, so a change here must be made there too.
    /// </summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;
    public const int MinFps = 1;
    public const int MaxFps = 240;

    /// <summary>
    /// Null means not given: Program then asks GameStartup for its default folder.
    /// </summary>
    public string? SaveDir { get; private set; }

    /// <summary>
    /// Null makes Program search with ContentLocator, which can end the start with exit code 3.
    /// </summary>
    public string? ContentDir { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// Zero stands for "not given", so --seed 0 acts like no option: Program draws a seed from the
    /// clock, and Adopt sees no conflict.
    /// </summary>
    public int Seed { get; private set; }

    /// <summary>
    /// Null keeps the frame rate of the game itself; Program falls back to the host's
    /// TargetFrameRate.
    /// </summary>
    public int? Fps { get; private set; }

    public bool Mute { get; private set; }

    public bool Offline { get; private set; }

    /// <summary>No fixed time step: frames as fast as the machine draws them (for measuring only).</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Whether --window (or the script's screen) fixes the size: then it wins over the size remembered from the last time.</summary>
    public bool WindowGiven { get; private set; }

    /// <summary>
    /// This size counts only if no placement was loaded: Program prefers the remembered one unless
    /// WindowGiven or Headless is set.
    /// </summary>
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    public string? ScriptFile { get; private set; }

    /// <summary>Where --record writes what the player does, as a script.</summary>
    public string? RecordFile { get; private set; }

    /// <summary>
    /// Program prints the save and exits before it reads a script or checks the content, so those
    /// options have no effect beside this one.
    /// </summary>
    public bool DumpSave { get; private set; }

    public string? LogFile { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The window keeps running while it is not focused (window tests under a bare X server).</summary>
    public bool NoPauseOnFocusLoss { get; private set; }

    public const string Usage = """
        castaway [options]
          --save-dir DIR     folder of the save database (default: $XDG_DATA_HOME/castaway)
          --content DIR      folder of the game's content (default: the content/ folder of the game)
          --headless         run without a window (fixed frame time, no drawing)
          --seed N           seed of the random draws (default: from the clock)
          --fps N            frames per second (default: the game's own 30)
          --mute             no sound output
          --offline          play without network: no advertisement is loaded or shown
          --uncapped         no fixed time step: draw as fast as possible (for measuring only);
                             headless, never wait for the clock
          --window WxH       window size, 320x180 to 7680x4320 (default: as it was last closed, else 1280x720)
          --no-pause-on-focus-loss  keep playing while the window is not focused (default: hold the game)
          --script FILE      play the steps of FILE (see docs/scripts.md), then quit
          --record FILE      write what the player does to FILE, as a script --script replays
          --dump-save        print every save-store entry (key, type, value) and exit
          --log FILE         also write the log to FILE
          --help             this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index past the value, so that the value is not read as an
            // option. With "--seed 5 --mute", i goes from 0 to 1 here and the loop goes on at 2
            // with --mute. The next argument is taken whatever it looks like: "--log --mute" logs
            // to a file named --mute.
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{arg} needs a value");
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--save-dir":
                    options.SaveDir = Value();
                    break;
                case "--content":
                    options.ContentDir = Value();
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--seed":
                    options.Seed = ParseInt(arg, Value());
                    break;
                case "--fps":
                    var fps = ParseInt(arg, Value());
                    // The range is tested before the assignment: 1 and 240 pass, 0 and 241 throw.
                    options.Fps = fps is >= MinFps and <= MaxFps ? fps : throw new ArgumentException($"--fps takes {MinFps} to {MaxFps}");
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--uncapped":
                    options.Uncapped = true;
                    break;
                case "--window":
                    // "1600x900" gives two parts. "1600" gives one and "1x2x3" three, and both are
                    // refused; "x900" gives an empty first part, which ParseInt refuses.
                    var size = Value().Split('x', 'X');
                    if (size.Length != 2)
                    {
                        throw new ArgumentException("--window takes WIDTHxHEIGHT, e.g. 1600x900");
                    }

                    options.WindowGiven = true;
                    options.WindowWidth = ParseInt(arg, size[0]);
                    options.WindowHeight = ParseInt(arg, size[1]);
                    if (options.WindowWidth is < MinWidth or > MaxWidth || options.WindowHeight is < MinHeight or > MaxHeight)
                    {
                        throw new ArgumentException($"--window takes {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, not {options.WindowWidth}x{options.WindowHeight}");
                    }

                    break;
                case "--script":
                    options.ScriptFile = Value();
                    break;
                case "--record":
                    options.RecordFile = Value();
                    break;
                case "--dump-save":
                    options.DumpSave = true;
                    break;
                case "--log":
                    options.LogFile = Value();
                    break;
                case "--no-pause-on-focus-loss":
                    options.NoPauseOnFocusLoss = true;
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so an unknown option later in the line still
                    // ends in an error instead of the help text.
                    options.Help = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {arg}");
            }
        }

        return options;
    }

    /// <summary>
    /// Takes what the top of a script fixes (a recording writes its seed, frame rate, network and
    /// screen). An option that says otherwise would play another game, so it is refused.
    /// </summary>
    public void Adopt(ScriptSettings settings, string script)
    {
        // Builds the exception without throwing it, so that the conditional expressions below can
        // throw it in place of a value.
        ArgumentException conflict(string recorded, string option, string says) =>
            new($"the script {script} was recorded {recorded}, but {option} says {says}: leave {option} out to replay it");

        // A setting the script does not name is null and leaves the option as it was; the same
        // holds for the three below.
        if (settings.Seed is { } seed)
        {
            // With seed 7 in the script, a Seed of 0 or 7 becomes 7, while --seed 8 throws.
            Seed = Seed == 0 || Seed == seed ? seed : throw conflict($"with seed {seed}", "--seed", Seed.ToString(CultureInfo.InvariantCulture));
        }

        if (settings.Fps is { } fps)
        {
            Fps = Fps == null || Fps == fps ? fps : throw conflict($"at {fps} frames a second", "--fps", Fps.Value.ToString(CultureInfo.InvariantCulture));
        }

        if (settings.Offline is { } offline)
        {
            // False cannot be told from "not given", so only --offline against a script recorded
            // online conflicts. A script recorded offline switches Offline on without the option.
            Offline = !Offline || offline ? offline : throw conflict("online", "--offline", "offline");
        }

        if (settings.Screen is { } screen)
        {
            // The default 1280x720 must not count as a conflict, so the sizes are compared only if
            // --window was given.
            if (WindowGiven && (WindowWidth, WindowHeight) != screen)
            {
                throw conflict($"in a {screen.Width}x{screen.Height} screen", "--window", $"{WindowWidth}x{WindowHeight}");
            }

            // Marks the size as fixed, which keeps Program from loading the remembered placement
            // over the script's screen.
            WindowGiven = true;
            (WindowWidth, WindowHeight) = screen;
        }
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, whatever the machine's language. "30.5", an empty
    /// text or a number beyond the int range throws, naming the option.
    /// </summary>
    private static int ParseInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException($"{option} takes a whole number, not '{text}'");
}
