using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

/// <summary>Positions pass through the physics in single precision: compare them to a ten-thousandth.</summary>
internal static class VectorAssert
{
    private const float Tolerance = 1e-4f;

    public static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"expected {expected}, was {actual}");
    }
}
