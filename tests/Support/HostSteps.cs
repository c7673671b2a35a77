using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Tests.Support;

/// <summary>
/// Stepping and the finger, the one way every test world uses them: frames of 1/30 s (the
/// game's own rate), the primary button pressed and released through the real input, world
/// points seen through the scene's main camera, UI objects tapped at their centre.
/// </summary>
public static class HostSteps
{
    public const float FrameTime = 1f / 30f;

    public static void StepFrames(this EngineHost host, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(FrameTime);
        }
    }

    /// <summary>Loads the scene at once and runs its first frame.</summary>
    public static void EnterScene(this EngineHost host, string scene, int frames = 1)
    {
        host.Scenes.LoadScene(scene);
        host.StepFrames(frames);
    }

    public static void RunSeconds(this EngineHost host, float seconds) => host.StepFrames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds; returns the frames it took. <paramref name="state"/> says what was seen instead.</summary>
    public static int StepUntil(this EngineHost host, Func<bool> condition, int maxFrames, Func<string>? state = null)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            host.Step(FrameTime);
            if (condition())
            {
                return frame;
            }
        }

        throw new InvalidOperationException($"not reached in {maxFrames} frames" + (state == null ? "" : "; " + state()));
    }

    /// <summary>Presses at a screen point and keeps holding for the given number of frames in all.</summary>
    public static void HoldScreen(this EngineHost host, Vector2 screen, int frames = 1)
    {
        host.Input.SetPointer(screen, down: true);
        host.StepFrames(frames);
    }

    /// <summary>Lifts the finger where it is and runs one frame.</summary>
    public static void ReleasePointer(this EngineHost host)
    {
        host.Input.SetPointer(host.Input.PointerPosition, down: false);
        host.StepFrames();
    }

    /// <summary>Presses for one frame, releases, then runs <paramref name="framesAfter"/> frames.</summary>
    public static void TapScreen(this EngineHost host, Vector2 screen, int framesAfter = 1)
    {
        host.HoldScreen(screen);
        host.Input.SetPointer(screen, down: false);
        host.StepFrames(framesAfter);
    }

    public static Camera MainCamera(this EngineHost host) =>
        host.FindObject("Main Camera")?.GetComponent<Camera>() ?? throw new InvalidOperationException("the scene has no main camera");

    /// <summary>The screen point of a world point, through the main camera as it stands now.</summary>
    public static Vector2 ScreenOf(this EngineHost host, Vector3 world)
    {
        var screen = host.MainCamera().WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public static void TapWorld(this EngineHost host, Vector3 world, int framesAfter = 1) => host.TapScreen(host.ScreenOf(world), framesAfter);

    /// <summary>The screen point at the centre of a UI object.</summary>
    public static Vector2 ScreenOfUi(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>() ?? throw new InvalidOperationException(ui.Name + " is not a UI object");
        return rect.Canvas!.DesignToScreen(rect.Rect.Center);
    }

    /// <summary>Taps the centre of a UI object through the UI's own hit test, so a covered or misplaced one fails as it would for a player.</summary>
    public static void TapUi(this EngineHost host, GameObject ui, int framesAfter = 1) => host.TapScreen(ScreenOfUi(ui), framesAfter);

    /// <summary>
    /// Lifts the castaway onto a point (the feet, as a map's start gives them) and leaves it
    /// standing there: its walk target goes with it, so it does not walk back. Runs
    /// <paramref name="frames"/> frames so the physics notices where it now stands.
    /// </summary>
    public static void PlacePlayer(this EngineHost host, Vector3 feet, int frames = 2)
    {
        var player = host.FindObject("Player") ?? throw new InvalidOperationException("no player in the scene");
        player.Position = feet;
        var center = player.FindChild("PlayerCenter")?.LocalPosition ?? Vector3.Zero;
        player.GetComponent<PlayerTouch>()?.setTargetPosition(feet + center);
        host.StepFrames(frames);
    }

    /// <summary>An object on show (active), by name.</summary>
    public static GameObject Shown(this EngineHost host, string name) =>
        host.FindObject(name) ?? throw new InvalidOperationException(name + " is not on show");
}
