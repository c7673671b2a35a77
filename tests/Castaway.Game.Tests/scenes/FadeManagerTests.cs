/*
 * Checks the fade that covers a scene change: darken, load, clear, then give control back. Tests
 * start it with LoadLevel on the persistent fader of a FadeWorld and step frames until isFading
 * drops. While a fade runs the UI is off and further requests are dropped; at the end, after a
 * failed load too, the alpha is 0 and the UI is on again.
 */
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;

namespace Castaway.Game.Tests.Scenes;

public sealed class FadeManagerTests
{
    [Fact]
    public void ZeroTimesChangeSceneWithoutDarkeningAndEndClear()
    {
        using var world = new FadeWorld();
        world.Fader.LoadLevel("B", 0f, 0f);
        // Even with zero times the fade is spread over frames: right after the call it is running
        // and the UI is already off.
        Assert.True(world.Fader.isFading);
        Assert.False(world.Host.UI.Enabled);
        world.RunFade();

        Assert.Equal("B", world.Host.Scenes.ActiveScene.Name);
        Assert.False(world.Fader.isFading);
        Assert.False(world.Fader.isFadeMax);
        Assert.Equal(0f, world.Fader.fadeAlpha);
        Assert.True(world.Host.UI.Enabled);
        // The persistent fader survived; the copy the new scene built removed itself.
        Assert.Single(world.Host.Objects.AllComponents<FadeManager>());
    }

    [Fact]
    public void AFadeDarkensLoadsBehindTheDarkAndClearsAgain()
    {
        using var world = new FadeWorld();
        var fader = world.Fader;
        fader.LoadLevel("B", 0.5f, 0.5f);
        var sawDarkWithNewScene = false;
        var overlay = fader.GetComponent<ScreenOverlay>()!;
        while (fader.isFading)
        {
            world.Step();
            // The overlay may be hidden only in the step that also ends the fade.
            Assert.True(overlay.Visible || !fader.isFading);
            if (fader.isFadeMax)
            {
                // Accumulated with |= because one such frame is enough; the flag may also be up in
                // frames where the alpha is below 1.
                sawDarkWithNewScene |= world.Host.Scenes.ActiveScene.Name == "B" && fader.fadeAlpha >= 1f;
            }
        }

        Assert.True(sawDarkWithNewScene, "isFadeMax comes while the screen is dark and the new scene is in");
        Assert.False(overlay.Visible);
        // Two half seconds make one second, which the range takes as 30 frames, with up to six
        // more allowed around the change.
        Assert.InRange(world.Frames, 30, 36);
    }

    [Fact]
    public void RequestsDuringAFadeAreIgnored()
    {
        using var world = new FadeWorld();
        var fader = world.Fader;
        fader.LoadLevel("B", 0.2f, 0.2f);
        world.Step();
        // With zero times this request would finish quickly if it were accepted. Ending in B with
        // no fade running shows that it was dropped, not queued.
        fader.LoadLevel("C", 0f, 0f);
        world.RunFade();

        Assert.Equal("B", world.Host.Scenes.ActiveScene.Name);
        Assert.False(world.Fader.isFading);
    }

    [Theory]
    [InlineData("BrokenMap", false)]
    [InlineData("BrokenMap", true)]
    [InlineData("BrokenBuild", false)]
    public void AFailedLoadEndsTheFadeAndGivesTheControlsBack(string scene, bool background)
    {
        using var world = new FadeWorld();
        world.Host.Scenes.BackgroundLoading = background;
        world.Fader.LoadLevel(scene, 0.2f, 0.2f);
        // A map read on a worker thread fails in its own time: give it real time.
        for (var i = 0; i < 1000 && world.Fader.isFading; i++)
        {
            world.Step();
            Thread.Sleep(background ? 2 : 0);
        }

        Assert.False(world.Fader.isFading);
        Assert.False(world.Fader.isFadeMax);
        Assert.Equal(0f, world.Fader.fadeAlpha);
        Assert.True(world.Host.UI.Enabled);

        world.Host.Scenes.BackgroundLoading = false;
        // A second fade must be accepted and reach its scene, which shows that the failure left
        // nothing locked.
        world.Fader.LoadLevel("B", 0f, 0f);
        world.RunFade();
        Assert.Equal("B", world.Host.Scenes.ActiveScene.Name);
    }
}
