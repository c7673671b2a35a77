/*
 * Carries out script steps frame by frame, turning them into pointer input, scene and save
 * changes, checks and screenshots. BeforeStep is the motor: it updates the pointer, tests the
 * pending wait, then runs steps until one sets _waiting or the script ends, and finally hands the
 * pointer to the game's input. A step that needs time stores its condition in _waiting, which
 * later frames poll. Screenshots and full-screen switches are completed by AfterDraw, so they need
 * a draw between two calls of BeforeStep. Problems are thrown as ScriptException and become exit
 * code 1 in Fail.
 */
using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.Storage;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Scripting;

/// <summary>
/// Plays a script against the running game: input in design pixels (origin top-left, as in a
/// screenshot), waits, checks and save-store edits. A failing step ends the run with exit code 1,
/// naming the line and the reason.
/// </summary>
public sealed class ScriptRunner : IFrameDriver
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly IGameCommands _commands;
    private readonly bool _canScreenshot;
    /// <summary>
    /// The next step to run. The step now running or waiting is therefore at _index - 1, which the
    /// failure messages rely on.
    /// </summary>
    private int _index;
    /// <summary>
    /// Null when the next step may start; otherwise asked once per BeforeStep until it returns
    /// true.
    /// </summary>
    private Func<bool>? _waiting;
    private bool _fastForward;
    private Vector2 _pointer;
    private bool _pointerDown;
    /// <summary>
    /// Frames left before a tap lets go: 0 releases at the next UpdatePointer, -1 means no
    /// countdown.
    /// </summary>
    private int _releaseAfterFrames = -1;
    /// <summary>
    /// The RealTime at which a hold lets go, or -1 when none is running.
    /// </summary>
    private double _holdUntil = -1;
    private string? _pendingScreenshot;
    private bool _screenshotTaken;
    /// <summary>
    /// Set by a full-screen switch and cleared by the next AfterDraw.
    /// </summary>
    private bool _drawAwaited;
    private long _releasedAtFrame = -1;
    /// <summary>
    /// The host of the latest BeforeStep, kept for Released and AfterDraw, which are not given one.
    /// </summary>
    private EngineHost? _commandsHost;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, IGameCommands commands, bool canScreenshot)
    {
        _steps = steps;
        _commands = commands;
        _canScreenshot = canScreenshot;
    }

    /// <summary>
    /// Finish leaves _fastForward as it was, so the Finished test is what turns this off at the
    /// end.
    /// </summary>
    public bool FastForward => _fastForward && !Finished;

    /// <summary>
    /// True while the current step can only go on after AfterDraw has been called.
    /// </summary>
    public bool AwaitsDraw => !Finished && (_pendingScreenshot != null || _drawAwaited);

    public bool Finished { get; private set; }

    /// <summary>
    /// 0 for the end of the script, quit and kill; 1 after Fail. It means something only once
    /// Finished is true.
    /// </summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// Stays null unless a step failed.
    /// </summary>
    public string? Failure { get; private set; }

    /// <summary>Raised as each step begins (a recorder copies the ones that change the game).</summary>
    public event Action<ScriptStep>? StepStarting;

    /// <summary>Whether the run ended on a kill step: without the quit notices.</summary>
    public bool Killed { get; private set; }

    /// <summary>
    /// Several steps can run in one frame, since only a step that sets _waiting ends the loop. A
    /// wait is first tested on the following call, so even "wait 0" costs a frame.
    /// </summary>
    public void BeforeStep(EngineHost host)
    {
        if (Finished)
        {
            return;
        }

        _commandsHost = host;
        // Comes before the wait is tested, so that a release due now is dated with this frame and
        // Released holds the script until the next one.
        UpdatePointer(host);
        try
        {
            while (!Finished)
            {
                if (_waiting != null)
                {
                    if (!_waiting())
                    {
                        break;
                    }

                    // Speed returns to normal along with the wait; a following step that wants
                    // fast frames asks for them again.
                    _waiting = null;
                    _fastForward = false;
                }

                if (_index >= _steps.Count)
                {
                    // Running out of steps ends the run just as a quit step does.
                    host.NotifyApplicationQuit();
                    Finish(0);
                    break;
                }

                // Advanced before the step runs, so that _index - 1 names it if it throws now or
                // during its wait.
                var step = _steps[_index++];
                Run(host, step);
                if (_waiting != null)
                {
                    break;
                }
            }
        }
        catch (ScriptException e)
        {
            Fail(host, _steps[_index - 1], e.Message);
        }
        catch (Exception e)
        {
            // Other exceptions also end the run as a failed step, with their type in front because
            // the message alone may not say what happened.
            Fail(host, _steps[Math.Max(0, _index - 1)], $"{e.GetType().Name}: {e.Message}");
        }

        // Set once, after the loop: a press and a move in the same frame reach the game as one
        // position, the last. After Finish this still runs, so the pointer is left up.
        host.Input.SetPointer(_pointer, _pointerDown);
    }

    public void AfterDraw(IScreenCapture capture)
    {
        _drawAwaited = false;
        if (_pendingScreenshot == null)
        {
            return;
        }

        // Taken and cleared before saving, so a failed save is not tried again on the next draw.
        var path = _pendingScreenshot;
        _pendingScreenshot = null;
        try
        {
            capture.SavePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The step that asked for it is the one waiting.
            Fail(_commandsHost!, _steps[_index - 1], $"the screenshot could not be written: {e.Message}");
            // Fail has already dropped the wait, so _screenshotTaken can stay false.
            return;
        }

        _screenshotTaken = true;
    }

    /// <summary>
    /// Either completes the step at once or sets _waiting. Argument counts and ranges are not
    /// tested again; ScriptGrammar has done that.
    /// </summary>
    private void Run(EngineHost host, ScriptStep step)
    {
        host.Log.Info($"script {step.Line}: {step.Text}");
        // Raised before the step acts, so ScriptRecorder can write a quit or kill line before the
        // run ends.
        StepStarting?.Invoke(step);
        switch (step.Command)
        {
            case "wait":
                WaitSeconds(host, step.Number(0), fast: false);
                break;
            case "advance":
                WaitSeconds(host, step.Number(0), fast: true);
                break;
            case "seed" or "fps" or "offline":
                // Read before the game was made: the run already plays with them.
                break;
            case "screen":
                host.ResizeScreen((int)step.Number(0), (int)step.Number(1));
                break;
            case "frame":
                // Parsed as a long because a float holds whole numbers exactly only up to
                // 16777216, and frame numbers may go higher.
                WaitForFrame(host, long.Parse(step.Arg(0), CultureInfo.InvariantCulture));
                break;
            case "tap":
                Tap(DesignPixels.ToScreen(host, step.Number(0), step.Number(1)), Frames(step, 2));
                break;
            case "hold":
                Hold(host, DesignPixels.ToScreen(host, step.Number(0), step.Number(1)), step.Number(2));
                break;
            case "tap-ui":
                Tap(UiCentre(host, step.Arg(0)), Frames(step, 1));
                break;
            case "tap-world":
                Tap(WorldToScreen(host, step.Number(0), step.Number(1)), 2);
                break;
            case "press":
                _pointer = DesignPixels.ToScreen(host, step.Number(0), step.Number(1));
                _pointerDown = true;
                // Both timers are switched off, so the pointer stays down across frames until a
                // release step.
                _releaseAfterFrames = -1;
                _holdUntil = -1;
                break;
            case "move":
                _pointer = DesignPixels.ToScreen(host, step.Number(0), step.Number(1));
                // Only the position changes: with the pointer down this drags, with it up it just
                // moves.
                break;
            case "release":
                _pointerDown = false;
                // The pointer goes up in this frame's SetPointer, and Released then keeps the next
                // step out until a later frame.
                _releasedAtFrame = host.Time.FrameCount;
                _waiting = Released;
                break;
            case "fullscreen":
                if (!_canScreenshot)
                {
                    throw new ScriptException("full screen needs the window: run without --headless");
                }

                host.FullScreen = step.Arg(0) == "on";
                // The window switches before it draws: the next steps see the new size.
                _drawAwaited = true;
                _waiting = () => !_drawAwaited;
                break;
            case "screenshot":
                Screenshot(step.Arg(0));
                break;
            case "expect-scene":
                ExpectScene(host, step.Arg(0));
                break;
            case "expect-save":
                ExpectSave(host, step.Arg(0), step.Arg(1));
                break;
            case "set-save":
                SaveValueText.Write(host.Save, step.Arg(0), step.Arg(1), step.Arg(2));
                break;
            case "fault-write":
                // The grammar admits only throw and kill, so whatever is not kill is throw.
                ArmWriteFault(host, (int)step.Number(0), step.Arg(1) == "kill" ? SaveWriteFailure.Kill : SaveWriteFailure.Throw);
                break;
            case "goto-scene":
                GotoScene(host, step.Arg(0));
                break;
            case "place-player":
                PlacePlayer(host, step.Number(0), step.Number(1));
                break;
            case "expect-player":
                // Without a third argument the player may be 0.3 off on each axis.
                ExpectPlayer(host, step.Number(0), step.Number(1), step.Arguments.Count > 2 ? step.Number(2) : 0.3f);
                break;
            case "give":
                Check(_commands.Give(step.Arg(0), step.Arguments.Count > 1 ? (int)step.Number(1) : 1));
                break;
            case "expect-bag":
                ExpectBag(step.Arg(0), (int)step.Number(1));
                break;
            case "back":
                // The back key (Escape) for this frame.
                host.Input.SetBack(true);
                break;
            case "pause":
                host.NotifyApplicationPause(true);
                break;
            case "resume":
                host.NotifyApplicationPause(false);
                break;
            case "quit":
                host.NotifyApplicationQuit();
                Finish(0);
                break;
            case "kill":
                // Ends at once without the quit notices: what survives is what was already stored.
                Killed = true;
                Finish(0);
                break;
            default:
                // Reached by a step that ScriptGrammar lists but this switch does not handle.
                throw new ScriptException($"unknown step '{step.Command}'");
        }
    }

    private void WaitSeconds(EngineHost host, float seconds, bool fast)
    {
        var until = host.Time.RealTime + seconds;
        _fastForward = fast;
        // The small margin absorbs rounding in summed frame times: with a deadline of 11, a clock
        // at 10.9999999 counts as there instead of costing one more frame.
        _waiting = () => host.Time.RealTime >= until - 1e-6;
    }

    /// <summary>Presses there for <paramref name="frames"/> frames, releases on the next.</summary>
    private void Tap(Vector2 screen, int frames)
    {
        _pointer = screen;
        _pointerDown = true;
        // This frame is the first one held, hence the minus one. With 2 frames from frame 10, the
        // pointer is down in 10 and 11, goes up in 12, and the next step runs in 13.
        _releaseAfterFrames = frames - 1;
        _waiting = Released;
    }

    /// <summary>
    /// The release has had its own frame: a next step that presses again, or checks what the tap
    /// did, comes after the game saw the pointer go up (else two taps would merge into a drag).
    /// </summary>
    private bool Released() => !_pointerDown && _commandsHost!.Time.FrameCount > _releasedAtFrame;

    /// <summary>
    /// The default of 2 must match ScriptRecorder.Settle, which leaves the count out when it is 2;
    /// otherwise recorded taps would replay with another length.
    /// </summary>
    private static int Frames(ScriptStep step, int argument) => step.Arguments.Count > argument ? (int)step.Number(argument) : 2;

    /// <summary>Runs frames back to back until <paramref name="frame"/> frames have run since the start.</summary>
    private void WaitForFrame(EngineHost host, long frame)
    {
        if (host.Time.FrameCount > frame)
        {
            throw new ScriptException($"frame {frame} has passed: the game is at frame {host.Time.FrameCount}");
        }

        // On the very frame asked for, no wait is set and the next step runs at once, which lets
        // recorded steps of one frame follow their "frame N" line.
        if (host.Time.FrameCount < frame)
        {
            _fastForward = true;
            _waiting = () => host.Time.FrameCount >= frame;
        }
    }

    private static Vector2 UiCentre(EngineHost host, string name)
    {
        var problem = UiTarget.Find(host, name, out _, out var centre);
        // Find returns null on success and otherwise the reason, which becomes the step's failure.
        return problem == null ? centre : throw new ScriptException(problem);
    }

    private void Hold(EngineHost host, Vector2 screen, float seconds)
    {
        _pointer = screen;
        _pointerDown = true;
        // Timed by the clock, not by frames. Even "hold x y 0" presses for one frame, because the
        // deadline is only looked at from the next BeforeStep on.
        _holdUntil = host.Time.RealTime + seconds;
        _waiting = Released;
    }

    /// <summary>
    /// Lets go of a tap or hold that is due. A frame countdown goes before a hold's deadline, and
    /// with neither set the pointer stays down.
    /// </summary>
    private void UpdatePointer(EngineHost host)
    {
        if (!_pointerDown)
        {
            return;
        }

        if (_releaseAfterFrames > 0)
        {
            // For a 2-frame tap the counter starts at 1: the next frame takes it to 0 with the
            // pointer still down, and the frame after that releases.
            _releaseAfterFrames--;
        }
        else if (_releaseAfterFrames == 0)
        {
            _pointerDown = false;
            _releaseAfterFrames = -1;
            _releasedAtFrame = host.Time.FrameCount;
        }
        else if (_holdUntil >= 0 && host.Time.RealTime >= _holdUntil - 1e-6)
        {
            _pointerDown = false;
            _holdUntil = -1;
            _releasedAtFrame = host.Time.FrameCount;
        }
    }

    private void Screenshot(string path)
    {
        if (!_canScreenshot)
        {
            throw new ScriptException("screenshots need the window: run without --headless (under Xvfb on a machine without a display)");
        }

        _pendingScreenshot = path;
        // Still true from an earlier screenshot; without the reset this wait would end before the
        // new picture was saved.
        _screenshotTaken = false;
        _waiting = () => _screenshotTaken;
    }

    private static void ExpectScene(EngineHost host, string name)
    {
        var active = host.Scenes.ActiveScene.Name;
        if (active != name)
        {
            throw new ScriptException($"expected scene {name}, the game is in {active}");
        }
    }

    private static void ExpectSave(EngineHost host, string key, string expected)
    {
        // Tested first so that a missing key gets its own message instead of looking like a wrong
        // value.
        if (!host.Save.Exists(key))
        {
            throw new ScriptException($"no save entry {key}");
        }

        foreach (var entry in host.Save.Entries())
        {
            if (entry.Key == key)
            {
                if (!SaveValueText.Matches(entry, expected))
                {
                    throw new ScriptException($"{key} is {entry.Value}, expected {expected}");
                }

                return;
            }
        }
    }

    /// <summary>The N-th save write from here fails: thrown, or the process killed (SIGKILL) right there.</summary>
    private static void ArmWriteFault(EngineHost host, int write, SaveWriteFailure failure)
    {
        // Only SqliteSaveStore has the Writes hook that the fault is armed on.
        if (host.Save is not SqliteSaveStore store)
        {
            throw new ScriptException("this run keeps no save file");
        }

        // Counting starts at 1, so "fault-write 0" acts as 1 and hits the next write.
        store.Writes.Arm(Math.Max(1, write), failure);
    }

    private void GotoScene(EngineHost host, string name)
    {
        if (!host.Scenes.HasScene(name))
        {
            throw new ScriptException($"there is no scene {name}");
        }

        var fader = host.Single<FadeManager>() ?? throw new ScriptException("FadeManager is nothing");
        // A second LoadLevel is not started during a fade; the script has to wait for the first to
        // end.
        if (fader.isFading)
        {
            throw new ScriptException("a scene change is already under way");
        }

        fader.LoadLevel(name, 0.5f, 0.5f);
        _fastForward = true;
        // Needs both: the fade over and the named scene active, so the next step meets a scene
        // that is loaded and no longer covered by the fade.
        _waiting = () => !fader.isFading && host.Scenes.ActiveScene.Name == name;
    }

    private static void PlacePlayer(EngineHost host, float x, float y)
    {
        var player = host.FindObject("Player") ?? throw new ScriptException("no object named Player in this scene");
        // Depth is kept; the step sets only x and y.
        player.Position = new Vector3(x, y, player.Position.Z);
        // Standing where it was put: the walk target moves along, or the player would walk back.
        var feet = player.FindChild("PlayerCenter")?.LocalPosition ?? Vector3.Zero;
        // The target is the feet, not the object's origin: at local position (3, 2) with
        // PlayerCenter at (0, -0.5) it is (3, 1.5). Without a PlayerCenter the offset is zero, and
        // without a PlayerTouch there is no target to move.
        player.GetComponent<Castaway.Game.Player.PlayerTouch>()?.breakTouch(player.LocalPosition + feet);
    }

    private static void ExpectPlayer(EngineHost host, float x, float y, float tolerance)
    {
        var player = host.FindObject("Player") ?? throw new ScriptException("no object named Player in this scene");
        var at = player.Position;
        // Each axis is compared alone, so the allowed area is a square: 0.25 off on both axes
        // passes at 0.3, although the distance is about 0.35.
        if (MathF.Abs(at.X - x) > tolerance || MathF.Abs(at.Y - y) > tolerance)
        {
            throw new ScriptException($"the player is at ({at.X:0.00}, {at.Y:0.00}), expected ({x:0.00}, {y:0.00}) ± {tolerance:0.00}");
        }
    }

    private void ExpectBag(string item, int expected)
    {
        var (count, problem) = _commands.CountInBag(item);
        // Looked at before the count, so a failed lookup is reported as itself and not as a wrong
        // number.
        Check(problem);
        if (count != expected)
        {
            throw new ScriptException($"the bag holds {count} × {item}, expected {expected}");
        }
    }

    /// <summary>
    /// Turns the command convention, null for success and text for a problem, into the exception
    /// that ends the run.
    /// </summary>
    private static void Check(string? problem)
    {
        if (problem != null)
        {
            throw new ScriptException(problem);
        }
    }

    private static Vector2 WorldToScreen(EngineHost host, float x, float y)
    {
        var camera = DesignPixels.MainCamera(host) ?? throw new ScriptException("no main camera in this scene");
        // The point is taken on the plane z = 0. The result is already in screen pixels, so Tap
        // gets it without the DesignPixels conversion.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Sends no quit notice, unlike the normal end, so ScriptRecorder.Finish closes the recording
    /// of a failed run with a kill.
    /// </summary>
    private void Fail(EngineHost host, ScriptStep step, string reason)
    {
        Failure = $"script line {step.Line} ({step.Text}): {reason}";
        host.Log.Error(Failure);
        Finish(1);
    }

    private void Finish(int code)
    {
        Finished = true;
        ExitCode = code;
        // Lifts the pointer and drops the wait, so nothing stays pressed and no condition is
        // polled after the end.
        _pointerDown = false;
        _waiting = null;
    }
}
