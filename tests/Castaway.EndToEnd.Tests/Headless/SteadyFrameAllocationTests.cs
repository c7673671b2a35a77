using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// A long walk on the real island counted by the runtime: a steady frame (no scene change, no
/// object made or removed in it or the frame before, when a new object's physics body is made)
/// allocates no managed memory at all, clock and HUD included. The one
/// exception is inside the physics library (its position solver, while the castaway brushes a
/// wall or a tree), counted by the world on its own and told apart here.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const float Frame = 1f / 30f;

    /// <summary>The beach is the busiest map (surf, clouds, the most components); the ruins have the most walls to brush.</summary>
    [Theory]
    [InlineData("BeachScene")]
    [InlineData("Ruin1Scene")]
    [InlineData("Ruin2Scene")]
    [InlineData("WaterfallCaveScene")]
    [InlineData("Ruin3Scene")]
    public void WalkingBackAndForthAllocatesNothingInASteadyFrame(string scene)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play($"""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            goto-scene {scene}
            advance 1
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var host = game.Host;
        var player = host.FindObject("Player")!;

        // Once around first: every path the walk takes has run once (pictures, texts, keys made).
        for (var frame = 0; frame < 600; frame++)
        {
            Step(host, frame);
        }

        var steady = 0;
        var allocating = new List<string>();
        var start = player.Position;
        var farthest = 0f;
        var settled = true;
        for (var frame = 600; frame < 2400; frame++)
        {
            var components = host.Objects.ComponentCount;
            var library = host.Physics.LibraryAllocatedBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(host, frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before - (host.Physics.LibraryAllocatedBytes - library);
            farthest = Math.Max(farthest, Vector3.Distance(start, player.Position));
            var wasSettled = settled;
            settled = host.Objects.ComponentCount == components;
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

        Assert.Equal(scene, host.Scenes.ActiveScene.Name);
        Assert.True(farthest > 2f, $"the castaway did not walk (at most {farthest:F2} from the start)");
        Assert.True(steady > 1500, $"only {steady} steady frames");
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }

    /// <summary>A tap on the west side, then one on the east, every three seconds.</summary>
    private static void Step(EngineHost host, int frame)
    {
        var x = frame / 90 % 2 == 0 ? 300f : 980f;
        host.Input.SetPointer(new Vector2(x / 1280f * host.ScreenWidth, host.ScreenHeight / 2f), frame % 90 == 0);
        host.Step(Frame);
    }
}
