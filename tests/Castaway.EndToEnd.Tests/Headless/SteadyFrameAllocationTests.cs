using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// A long walk on the real island counted by the runtime: a steady frame (no scene change, no
/// object made or removed and no physics body made in it or the frame before)
/// allocates no managed memory at all: clock and HUD included, the scenery rolling (clouds,
/// surf and splashes are reused), the castaway brushing walls and trees (the physics library
/// included).
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const float Frame = 1f / 30f;
    private const int WarmUpFrames = 2100;

    /// <summary>The clock of a new game: 10:00.</summary>
    private const float Morning = 0f;

    /// <summary>
    /// A stored clock of 12:00: the warm-up ends about 15:33 and the walk runs through the sunset
    /// glow (from 16:00) and the night (from 17:30) to about 18:33, short of the day's end at 19:00.
    /// </summary>
    private const float Evening = 40f;

    /// <summary>
    /// The beach is the busiest open map (surf, clouds, the most components), the waterfall drops
    /// splashes, the grassland is the first map and has its trees to walk into; the ruins have
    /// the most walls to brush. In the evening the screen tint changes every frame, and on the
    /// hill its sky as well.
    /// </summary>
    [Theory]
    [InlineData("BeachScene", true, Morning)]
    [InlineData("WaterfallScene", true, Morning)]
    [InlineData("GrasslandScene", true, Morning)]
    [InlineData("GroveScene", true, Morning)]
    [InlineData("JungleScene", true, Morning)]
    [InlineData("ForestScene", true, Morning)]
    [InlineData("HillScene", true, Morning)]
    [InlineData("Ruin1Scene", false, Morning)]
    [InlineData("Ruin2Scene", false, Morning)]
    [InlineData("WaterfallCaveScene", false, Morning)]
    [InlineData("Ruin3Scene", false, Morning)]
    [InlineData("BeachScene", true, Evening)]
    [InlineData("WaterfallScene", true, Evening)]
    [InlineData("GrasslandScene", true, Evening)]
    [InlineData("GroveScene", true, Evening)]
    [InlineData("JungleScene", true, Evening)]
    [InlineData("ForestScene", true, Evening)]
    [InlineData("HillScene", true, Evening)]
    [InlineData("Ruin1Scene", false, Evening)]
    [InlineData("Ruin2Scene", false, Evening)]
    [InlineData("WaterfallCaveScene", false, Evening)]
    [InlineData("Ruin3Scene", false, Evening)]
    public void WalkingBackAndForthAllocatesNothingInASteadyFrame(string scene, bool pressWall, float storedClock)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play($"""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            set-save SoruneDatakeyGameInfoSurvival?tag=spendTime float {storedClock.ToString(System.Globalization.CultureInfo.InvariantCulture)}
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            goto-scene {scene}
            advance 1
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var host = game.Host;
        var player = host.FindObject("Player")!;
        var solid = NearestSolid(host, player.Position);
        var camera = host.Objects.AllComponents<Camera>().First(c => c.IsMain && c.GameObject.Scene == host.Scenes.ActiveScene);

        // Once around first: every path the walk takes has run once (pictures, texts, keys made),
        // and a cloud has crossed the sky, so the kept scenery is as many as it will be.
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            Step(host, frame, camera, solid, pressWall);
        }

        var steady = 0;
        var touching = 0;
        var body = player.GetComponent<Rigidbody2D>()!;
        var clock = host.FindObjectOfType<DayTimeTextUpdator>()!._timeText!;
        var clockTexts = new HashSet<string>();
        var allocating = new List<string>();
        var start = player.Position;
        var farthest = 0f;
        var settled = true;
        // An hour is 20 s: three hours of walking.
        for (var frame = WarmUpFrames; frame < WarmUpFrames + 1800; frame++)
        {
            var components = host.Objects.ComponentCount;
            var bodies = host.Physics.BodiesMade;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(host, frame, camera, solid, pressWall);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            touching += body.IsTouchingSolid ? 1 : 0;
            clockTexts.Add(clock.Value);
            farthest = Math.Max(farthest, Vector3.Distance(start, player.Position));
            var wasSettled = settled;
            settled = host.Objects.ComponentCount == components && host.Physics.BodiesMade == bodies;
            if (!settled || !wasSettled)
            {
                continue;
            }

            steady++;
            if (bytes != 0 && allocating.Count < 10)
            {
                allocating.Add($"frame {frame}: {bytes} B");
            }
        }

        Assert.True(scene == host.Scenes.ActiveScene.Name, $"left for {host.Scenes.ActiveScene.Name}; solid at {solid}, castaway at {player.Position}");
        Assert.True(farthest > 2f, $"the castaway did not walk (at most {farthest:F2} from the start; solid at {solid}, castaway at {player.Position})");
        Assert.True(steady > 1500, $"only {steady} steady frames");
        Assert.True(!pressWall || touching > 30, $"the castaway touched a solid in only {touching} frames");
        Assert.True(clockTexts.Count > 100, $"the clock showed only {clockTexts.Count} times");
        Assert.True(storedClock == Morning || clockTexts.Contains("17:30"), $"the walk did not reach the night (the clock showed {clock.Value} at the end)");
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }

    /// <summary>
    /// Every three seconds a tap: on the solid nearest the start (walked into and pressed
    /// against), on the west side, on the east side; or, in the walled ruins and the cave, where
    /// the way west and east brushes walls and the nearest solid lies by an exit, west and east alone.
    /// </summary>
    private static void Step(EngineHost host, int frame, Camera camera, Vector3 solid, bool pressWall)
    {
        var onSolid = camera.WorldToScreenPoint(solid);
        var point = !pressWall ? new Vector2((frame / 90 % 2 == 0 ? 300f : 980f) / 1280f * host.ScreenWidth, host.ScreenHeight / 2f) : (frame / 90 % 3) switch
        {
            0 => new Vector2(onSolid.X, onSolid.Y),
            1 => new Vector2(300f / 1280f * host.ScreenWidth, host.ScreenHeight / 2f),
            _ => new Vector2(980f / 1280f * host.ScreenWidth, host.ScreenHeight / 2f),
        };
        host.Input.SetPointer(point, frame % 90 == 0);
        host.Step(Frame);
    }

    /// <summary>The centre of the map's wall, rock or trunk nearest the point.</summary>
    private static Vector3 NearestSolid(EngineHost host, Vector3 from) =>
        host.Objects.AllComponents<Collider2D>()
            .Where(c => !c.IsTrigger && c.IsActiveAndEnabled && c.GameObject.Scene == host.Scenes.ActiveScene && c.GameObject.GetComponent<Rigidbody2D>() == null)
            .Select(c => c.GameObject.Position)
            .MinBy(p => Vector3.Distance(p, from));
}
