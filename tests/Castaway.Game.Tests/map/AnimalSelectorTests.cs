/*
 * Tests the random draw of AnimalSelector by counting results over many draws and comparing the
 * shares with the expected ones. The first test sets the chance to 100 and varies the weights, the
 * second keeps one animal and varies the chance. Fixed seeds make each run repeat the same draws.
 */
using Castaway.Game.Map;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Map;

/// <summary>The draw of a spot: whether an animal rests there, and which, by weight.</summary>
public sealed class AnimalSelectorTests
{
    /// <summary>
    /// For a share of one half the standard deviation over 20000 draws is about 0.0035, so the
    /// tolerance of 0.015 is more than four times that.
    /// </summary>
    private const int Draws = 20000;

    [Theory]
    [InlineData(new[] { 1f, 3f })]
    [InlineData(new[] { 2f, 1f, 1f })]
    [InlineData(new[] { 50f, 30f, 15f, 5f })]
    public void EachAnimalIsDrawnInTheShareOfItsWeight(float[] weights)
    {
        using var game = new GameTestHost(seed: 7);
        var selector = game.Add<AnimalSelector>(s =>
        {
            // At 100 each draw has to give an animal, whose index is then used directly in counts.
            s._successPer = 100f;
            s._animalList = weights.Select((w, i) => new AnimalSelector.StructAnimalAppear(null, "Animal" + i, w)).ToList();
        });

        var counts = new int[weights.Length];
        for (var i = 0; i < Draws; i++)
        {
            counts[selector.selectAnimal()]++;
        }

        var total = weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            // Weights are relative and need not add up to 100: 1 and 3 give shares of 0.25 and
            // 0.75.
            Assert.InRange(counts[i] / (float)Draws, weights[i] / total - 0.015f, weights[i] / total + 0.015f);
        }
    }

    [Theory]
    [InlineData(80f, 0.2f)]
    [InlineData(100f, 0f)]
    [InlineData(30f, 0.7f)]
    public void ASpotStaysEmptyWhenTheDrawPassesItsChance(float successPer, float emptyShare)
    {
        using var game = new GameTestHost(seed: 11);
        var selector = game.Add<AnimalSelector>(s =>
        {
            s._successPer = successPer;
            s._animalList = new() { new AnimalSelector.StructAnimalAppear(null, "Crab", 1f) };
        });

        var empty = 0;
        for (var i = 0; i < Draws; i++)
        {
            if (selector.selectAnimal() == AnimalSelector.NO_ANIMAL)
            {
                empty++;
            }
        }

        Assert.InRange(empty / (float)Draws, emptyShare - 0.015f, emptyShare + 0.015f);
    }
}
