using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Scripting;

/// <summary>
/// --record: writes what the player does as a script that --script replays to the same saved
/// state: the seed, frame rate, network and screen size of the run, then each tap (on the map in design pixels, on a named UI object by its
/// name) after the frame it fell on, and the back button, the trips to the background, the
/// window's changes of size and the steps of a script that change the game. Lines are written as they happen, so a run that
/// crashes still leaves everything up to the crash.
/// </summary>
public sealed class ScriptRecorder : IFrameDriver, IDisposable
{
    /// <summary>Script steps that change the game and are not input: copied as they run.</summary>
    private static readonly HashSet<string> CopiedSteps = new(StringComparer.Ordinal)
    {
        "set-save", "give", "place-player", "goto-scene", "fault-write", "quit", "kill",
    };

    private readonly IFrameDriver _inner;
    private readonly EngineHost _host;
    private readonly TextWriter _writer;
    private readonly List<(long Frame, string Design)> _moves = new();
    private string _pressDesign = "";
    private long _lastWrittenFrame = -1;
    private bool _touching;
    private bool _streaming;
    private long _pressFrame;
    private Vector2 _pressScreen;
    private Vector2 _lastScreen;
    private GameObject? _namedTarget;
    private string? _namedTargetName;
    private Selectable? _pressedControl;
    private Selectable? _clickedControl;
    private bool _ended;
    private bool _releasePending;
    private long _releaseFrame;
    private (int Width, int Height) _screen;
    private bool _quitNoticed;

    /// <summary>Starts the recording with what the replay must be run with: <paramref name="run"/>'s seed, frame rate and network, and the screen's size.</summary>
    public ScriptRecorder(IFrameDriver inner, EngineHost host, TextWriter writer, ScriptSettings run)
    {
        _inner = inner;
        _host = host;
        _writer = writer;
        _screen = (host.ScreenWidth, host.ScreenHeight);
        _writer.WriteLine("# recorded by castaway --record; replay it with castaway --script FILE, which plays it with the seed, frame rate, network and screen below");
        _writer.WriteLine("seed " + Number(run.Seed ?? throw new ArgumentException("a recording needs the run's seed", nameof(run))));
        _writer.WriteLine("fps " + Number(run.Fps ?? host.TargetFrameRate));
        _writer.WriteLine("offline " + (run.Offline == true ? "on" : "off"));
        _writer.WriteLine(ScreenStep());
        host.UI.Pressed += OnPressed;
        host.UI.Clicked += OnClicked;
        host.ApplicationPaused += OnApplicationPaused;
        host.ApplicationQuitting += OnApplicationQuitting;
        if (inner is ScriptRunner runner)
        {
            runner.StepStarting += OnScriptStep;
        }
    }

    public bool FastForward => _inner.FastForward;

    public bool AwaitsDraw => _inner.AwaitsDraw;

    public bool Killed => _inner.Killed;

    public bool Finished => _inner.Finished;

    public int ExitCode => _inner.ExitCode;

    /// <summary>Opens FILE for a recording (replaced; readable by its owner alone, like the log).</summary>
    public static TextWriter OpenFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new StreamWriter(new FileStream(path, options)) { AutoFlush = true };
    }

    public void BeforeStep(EngineHost host)
    {
        Settle();
        _inner.BeforeStep(host);
        if (_inner.Finished || _ended)
        {
            return;
        }

        if ((host.ScreenWidth, host.ScreenHeight) != _screen)
        {
            // The window changed size (F11, a drag of its edge): the taps from here are in the new one.
            _screen = (host.ScreenWidth, host.ScreenHeight);
            Interleave();
            Write(host.Time.FrameCount, ScreenStep());
        }

        var input = host.Input;
        if (input.BackPressed)
        {
            Interleave();
            Write(host.Time.FrameCount, "back");
        }

        if (input.PointerPressed)
        {
            BeginTouch(host.Time.FrameCount, input.PointerPosition);
        }
        else if (_touching && input.PointerReleased)
        {
            EndTouch(host.Time.FrameCount, input.PointerPosition);
        }
        else if (_touching && input.PointerHeld && input.PointerPosition != _lastScreen)
        {
            Move(host.Time.FrameCount, input.PointerPosition);
        }
    }

    public void AfterDraw(IScreenCapture capture) => _inner.AfterDraw(capture);

    /// <summary>
    /// The run is over: the last frame it ran, so the replay ends at the same moment, and how: a
    /// run that ended without quitting (a failed script step) ends the replay as a kill does, so
    /// it writes no more than the run did.
    /// </summary>
    public void Finish()
    {
        if (_ended)
        {
            return;
        }

        Settle();
        if (_touching)
        {
            Interleave();
        }

        Write(_host.Time.FrameCount, _quitNoticed ? null : "kill");
        _writer.WriteLine(_quitNoticed
            ? "# the end of the recording: the replay quits here as the game was closed"
            : "# the end of the recording: the run stopped here without quitting");
        _ended = true;
    }

    public void Dispose()
    {
        _host.UI.Pressed -= OnPressed;
        _host.UI.Clicked -= OnClicked;
        _host.ApplicationPaused -= OnApplicationPaused;
        _host.ApplicationQuitting -= OnApplicationQuitting;
        if (_inner is ScriptRunner runner)
        {
            runner.StepStarting -= OnScriptStep;
        }

        _writer.Dispose();
    }

    private void BeginTouch(long frame, Vector2 screen)
    {
        if (_touching)
        {
            // A press without its release (a step that pressed again): close the last one first.
            EndTouch(frame, _lastScreen);
        }

        Settle();
        _touching = true;
        _streaming = false;
        _pressFrame = frame;
        _pressScreen = screen;
        _pressDesign = Design(screen);
        _lastScreen = screen;
        _moves.Clear();
        _pressedControl = null;
        _clickedControl = null;
        (_namedTarget, _namedTargetName) = NamedControlAt(screen);
    }

    private void Move(long frame, Vector2 screen)
    {
        _lastScreen = screen;
        if (_streaming)
        {
            Write(frame, "move " + Design(screen));
        }
        else
        {
            _moves.Add((frame, Design(screen)));
        }
    }

    private void EndTouch(long frame, Vector2 screen)
    {
        if (!_streaming && _moves.Count == 0 && screen == _pressScreen)
        {
            // Written once the release's frame has run: only then is it known whether it made a click.
            _touching = false;
            _releasePending = true;
            _releaseFrame = frame;
            return;
        }

        Interleave();
        _touching = false;
        if (screen != _lastScreen)
        {
            Write(frame, "move " + Design(screen));
        }

        Write(frame, "release");
        _streaming = false;
    }

    /// <summary>A tap whose release frame has run: by the name of what it clicked, else where it fell.</summary>
    private void Settle()
    {
        if (!_releasePending)
        {
            return;
        }

        _releasePending = false;
        var frames = _releaseFrame - _pressFrame;
        var held = frames == 2 ? "" : " " + frames.ToString(CultureInfo.InvariantCulture);
        var clicked = _namedTarget != null && _pressedControl?.GameObject == _namedTarget && _clickedControl == _pressedControl;
        Write(_pressFrame, clicked ? $"tap-ui {_namedTargetName}{held}" : $"tap {_pressDesign}{held}");
    }

    /// <summary>Something else happens while a touch is held: the touch so far goes out as press and moves, the rest follows as it comes.</summary>
    private void Interleave()
    {
        Settle();
        if (!_touching || _streaming)
        {
            return;
        }

        _streaming = true;
        Write(_pressFrame, "press " + _pressDesign);
        foreach (var (frame, design) in _moves)
        {
            Write(frame, "move " + design);
        }

        _moves.Clear();
    }

    /// <summary>
    /// The control under the press when a tap by its name lands on it too: the name finds this very
    /// object, its centre is on it, and neither point lets the touch through to the map.
    /// </summary>
    private (GameObject? Target, string? Name) NamedControlAt(Vector2 screen)
    {
        var control = _host.UI.SelectableAt(screen);
        if (control == null)
        {
            return (null, null);
        }

        var name = control.GameObject.Name;
        if (name.Length == 0 || name.Any(char.IsWhiteSpace) || name.Contains('"') || name.Contains('#')
            || UiTarget.Find(_host, name, out var target, out var centre) != null || target != control.GameObject
            || _host.UI.SelectableAt(centre) != control || PassesToMap(screen) || PassesToMap(centre))
        {
            return (null, null);
        }

        return (target, name);
    }

    private bool PassesToMap(Vector2 screen)
    {
        var hits = new List<UIHit>();
        _host.UI.RaycastAll(screen, hits);
        return hits.Exists(hit => hit.Tag == "UnTouchUI");
    }

    private void OnPressed(Selectable control)
    {
        if (_touching)
        {
            _pressedControl = control;
        }
    }

    private void OnClicked(Selectable control) => _clickedControl = control;

    private void OnApplicationPaused(bool paused)
    {
        if (_ended)
        {
            return;
        }

        Interleave();
        Write(_host.Time.FrameCount, paused ? "pause" : "resume");
    }

    private void OnApplicationQuitting() => _quitNoticed = true;

    private void OnScriptStep(ScriptStep step)
    {
        if (_ended || !CopiedSteps.Contains(step.Command))
        {
            return;
        }

        Interleave();
        Write(_host.Time.FrameCount, step.Text);
        if (step.Command is "quit" or "kill")
        {
            _ended = true;
        }
    }

    /// <summary>Writes "frame N" when the frame moved on since the last line, then the step.</summary>
    private void Write(long frame, string? step)
    {
        if (frame != _lastWrittenFrame)
        {
            _writer.WriteLine("frame " + frame.ToString(CultureInfo.InvariantCulture));
            _lastWrittenFrame = frame;
        }

        if (step != null)
        {
            _writer.WriteLine(step);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string ScreenStep() => $"screen {Number(_screen.Width)} {Number(_screen.Height)}";

    private string Design(Vector2 screen)
    {
        var design = DesignPixels.FromScreen(_host, screen);
        return design.X.ToString("R", CultureInfo.InvariantCulture) + " " + design.Y.ToString("R", CultureInfo.InvariantCulture);
    }
}
