using Castaway.Game.Utility;

namespace Castaway.Game.Tests.Utility;

/// <summary>The shared chance rule at its boundaries, where a random draw lands too rarely to test it.</summary>
public sealed class WeightedDrawTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.001f, 0f, false)]
    [InlineData(75f, 75f, true)]
    [InlineData(75.01f, 75f, false)]
    [InlineData(100f, 100f, true)]
    public void ADrawEqualToThePercentStillHits(float draw, float percent, bool hit) => Assert.Equal(hit, WeightedDraw.isHit(draw, percent));

    /// <summary>Weights 10, 0, 30: ranges [0, 10], [10, 10], [10, 40]; a boundary goes to the earlier entry, so the zero weight never wins.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(9.99f, 0)]
    [InlineData(10f, 0)]
    [InlineData(10.01f, 2)]
    [InlineData(40f, 2)]
    [InlineData(41f, 0)]
    public void APickWalksClosedRangesInOrder(float value, int index) =>
        Assert.Equal(index, WeightedDraw.pick(new[] { 10f, 0f, 30f }, static w => w, value));
}
