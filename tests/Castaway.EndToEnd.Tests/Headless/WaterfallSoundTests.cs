/*
 * Enters each waterfall scene from a started survival game and looks at the one sound handler
 * there, first as the scene opens and again after the swell. The same audio source is kept between
 * the two looks, so the second shows how its reach has grown.
 */
using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Game.Sound;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The waterfall is heard in the shipped waterfall scenes: its roar loops and swells to its full reach in a second.</summary>
public sealed class WaterfallSoundTests
{
    [Theory]
    [InlineData("WaterfallScene", 1)]
    [InlineData("WaterfallCaveScene", 1)]
    public void TheWaterfallScenesRoarAndTheRoarSwellsIn(string scene, int sources)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play($"""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            goto-scene {scene}
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var handlers = game.InScene<WaterfallSoundHandler>();
        Assert.Equal(sources, handlers.Count);
        var audio = handlers[0]._audio!;
        Assert.Equal("sound_waterfall", audio.Clip?.Name);
        Assert.True(audio.Loop && audio.Positional && audio.IsPlaying);
        // Must be read before any more time is played, or the swell would already be over.
        Assert.True(audio.MaxDistance < WaterfallSoundHandler.MAX_DISTANCE, "the roar swells in as the scene opens");

        // A little more than the second the swell takes. The exact comparison below also demands
        // that it stops at the maximum and does not overshoot.
        run = game.Play("advance 1.2");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Equal(WaterfallSoundHandler.MAX_DISTANCE, audio.MaxDistance);
        Assert.True(audio.IsPlaying);
    }
}
