/*
 * Checks the colours of dusk by starting a scene at a chosen time of day and reading the colour
 * after one frame. The clock runs 20 s to the hour, so the inline times are seconds since the
 * morning. One test reads the tint over the whole screen, the other the sky sprite of the hill
 * scene, and both compare through the same tolerant helper.
 */
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;
using static Castaway.Game.Tests.Timing.NextDayWorld;

namespace Castaway.Game.Tests.Timing;

public sealed class SunsetTintTests : IDisposable
{
    private readonly NextDayWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Loads a scene with the clock at a time of day and lets one frame pass.</summary>
    private void LoadAt(string scene, int morning, float spendTime)
    {
        // Both values go into the store before the load, because the scene takes its time of day
        // from them: 132 s after a morning at 10 is 6.6 hours, or 16:36.
        _world.Host.Save.SaveInt(PlayerFile + DataKey.TAG_PLAYER_MORNING, morning);
        _world.Host.Save.SaveFloat(GameFile + DataKey.TAG_SPEND_TIME, spendTime);
        _world.Load(scene);
    }

    private static void AssertColor(string expected, Color actual)
    {
        var parts = expected.Split(' ').Select(int.Parse).ToArray();
        var channels = new[] { actual.R, actual.G, actual.B, actual.A };
        for (var i = 0; i < 4; i++)
        {
            // One step either way absorbs rounding to bytes and the little the blend moves in the
            // frame already run.
            Assert.InRange(channels[i], parts[i] - 1, parts[i] + 1);
        }
    }

    /// <summary>
    /// The 18:06 row is the midpoint of sunset and night: red 255 to 0 gives 128, alpha 100 to 130
    /// gives 115.
    /// </summary>
    [Theory]
    [InlineData(10, 119f, "0 0 0 0")] // 15:57
    [InlineData(10, 132f, "255 128 0 50")] // 16:36, the glow half grown
    [InlineData(10, 148f, "255 128 0 100")] // 17:24, held
    [InlineData(10, 162f, "128 64 13 115")] // 18:06, half way to the night
    [InlineData(10, 176f, "0 0 26 130")] // 18:48, night
    [InlineData(6, 199f, "0 0 0 0")] // 15:57 after the best bed
    [InlineData(6, 228f, "255 128 0 100")] // 17:24
    public void TheScreenTurnsToSunsetFrom16AndToNightFrom1730(int morning, float spendTime, string color)
    {
        LoadAt("GrasslandScene", morning, spendTime);

        var tint = _world.Shown(SunsetBuilder.IMAGE_NAME)!.GetComponent<Image>()!;
        AssertColor(color, tint.Color);
        // The tint lies over the whole screen, so it must let taps through to what is beneath.
        Assert.False(tint.RaycastTarget);
    }

    [Theory]
    [InlineData(119f, "0 0 0 0")]
    [InlineData(132f, "128 64 0 50")] // the sky blends all of the colour in, not only its strength
    [InlineData(148f, "255 128 0 100")]
    [InlineData(176f, "0 0 26 130")]
    public void TheHillSkyBlendsFromClearToSunsetAndNight(float spendTime, string color)
    {
        LoadAt("HillScene", 10, spendTime);

        var sky = _world.Shown(SunsetBuilder.HILL_SKY_NAME)!;
        Assert.NotNull(sky.GetComponent<HillSkyHandler>());
        AssertColor(color, sky.GetComponent<SpriteRenderer>()!.Color);
    }
}
