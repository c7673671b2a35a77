using Castaway.Desktop;
using Castaway.Desktop.Scripting;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.Storage;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game.Scenes;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// Plays a fuzzed input in this process the way a player meets it: the game starts on it, a script
/// runs for a bounded number of frames, and afterwards nothing was thrown and the screen shows a scene.
/// </summary>
public static class FuzzPlay
{
    /// <summary>Frames a fuzzed run may take (a minute of play at 30 frames a second).</summary>
    public const int MaxFrames = 1800;

    /// <summary>Frames run after the script, so that a fade it started has ended (the longest takes two seconds).</summary>
    private const int SettleFrames = 90;

    /// <summary>
    /// Null when the run was sound; otherwise what went wrong, with the end of the log. A failing
    /// step is a fault unless <paramref name="scriptMayFail"/> (a fuzzed script may ask for what is
    /// not there), but a step that failed on a thrown fault rather than a checked one never is sound.
    /// </summary>
    public static string? Run(string saveDir, string? contentDir, string script, int seed, bool scriptMayFail)
    {
        HeadlessGame game;
        try
        {
            game = HeadlessGame.Start(saveDir, seed, contentDir, logCapacity: 200);
        }
        catch (SaveStoreUnavailableException)
        {
            // Refused with the file named, as the executable's exit 5 is: not a fault.
            return null;
        }
        catch (Exception e)
        {
            return $"the game did not start: {e}";
        }

        using (game)
        {
            var runner = new ScriptRunner(ScriptParser.Parse(script), new GameCommands(game.Host), canScreenshot: false);
            try
            {
                HeadlessRunner.Run(game.Host, new UnpacedDriver(runner, MaxFrames), 30, CancellationToken.None);
                // A script may end in the middle of a scene change: the screen is judged once it has settled.
                for (var frame = 0; frame < SettleFrames && !game.Host.QuitRequested; frame++)
                {
                    game.Host.Step(1f / 30);
                }

                game.Host.NotifyApplicationQuit();
            }
            catch (Exception e)
            {
                return $"unhandled: {e}\n{Tail(game.Log)}";
            }

            if (runner.Failure != null && (!scriptMayFail || runner.Failure.Contains("Exception:", StringComparison.Ordinal)))
            {
                return $"{runner.Failure}\n{Tail(game.Log)}";
            }

            if (game.Log.ExceptionCount > 0)
            {
                return $"{game.Log.ExceptionCount} exception(s) logged:\n{Tail(game.Log)}";
            }

            var blank = BlankScreen(game.Host);
            return blank == null ? null : $"{blank}\n{Tail(game.Log)}";
        }
    }

    /// <summary>Why the screen would be black now (a fade stuck dark, no camera, nothing to draw), or null.</summary>
    public static string? BlankScreen(EngineHost host)
    {
        if (host.Single<FadeManager>() is { isFading: true } fader)
        {
            return $"the fade is still under way (alpha {fader.fadeAlpha:0.00}) after the run";
        }

        var scene = host.Scenes.ActiveScene;
        var camera = host.Objects.AllComponents<Camera>().FirstOrDefault(c => c.IsMain && c.IsActiveAndEnabled);
        if (camera == null)
        {
            return $"{scene.Name} has no main camera";
        }

        var drawn = host.Objects.AllComponents<SpriteRenderer>().Any(r => r.IsActiveAndEnabled && r.Sprite != null && r.GameObject.Scene == scene)
            || host.Objects.AllComponents<Castaway.Engine.UI.Image>().Any(i => i.IsActiveAndEnabled && i.Sprite != null && i.GameObject.Scene == scene);
        return drawn ? null : $"{scene.Name} has nothing to draw";
    }

    private static string Tail(EngineLog log) => string.Join("\n", log.Recent.TakeLast(12));
}
