/*
 * Starts Survival from a stored time of day, goes to the hill and compares the tint of the sky's
 * sprite renderer with the colour expected for that hour. The time must be stored before the game
 * starts, so the script sets it ahead of the start steps.
 */
using Castaway.EndToEnd.Tests.Camp;
using Castaway.Engine.Rendering;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The shipped hill has a sky that turns with the day: clear by day, the sunset colour at 17:30, the night colour at 18:42.</summary>
public sealed class HillSkyTests
{
    /// <summary>
    /// The day runs 180 seconds from 10:00 to 19:00, so 20 seconds make an hour: 150 is 17:30, and
    /// 175 is 18:45, just past the night colour's 18:42.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 0f, 0f, 0f)]
    [InlineData(150f, 1f, 0.5f, 0f, 100f / 255f)]
    [InlineData(175f, 0f, 0f, 0.1f, 130f / 255f)]
    public void TheHillSkyTakesTheColourOfTheHour(float spendTime, float r, float g, float b, float a)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(FormattableString.Invariant($"""
            {CampGame.SeenEverything}
            set-save SoruneDatakeyGameInfoSurvival?tag=spendTime float {spendTime}
            {CampGame.StartSurvival}
            goto-scene HillScene
            advance 0.2
            """));
        Assert.True(run.ExitCode == 0, run.Failure);
        var sky = game.Host.FindObject(SunsetBuilder.HILL_SKY_NAME)!;
        Assert.NotNull(sky.GetComponent<HillSkyHandler>());
        var renderer = sky.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(renderer.Sprite);

        var colour = renderer.Color.ToVector4();
        var expected = new Vector4(r, g, b, a);
        // The distance spans all four channels, so a wrong alpha fails as surely as a wrong hue.
        Assert.True(Vector4.Distance(expected, colour) < 0.02f, $"the sky is {colour}, expected {expected}");
    }
}
