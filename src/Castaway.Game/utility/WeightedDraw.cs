using Castaway.Engine.Core;

namespace Castaway.Game.Utility;

/// <summary>
/// The draw every chance of the island shares: a hit test from [0, 100] against a percent, then a
/// pick by weights from [0, sum] over closed ranges walked in list order, so a value on a
/// boundary goes to the earlier entry. Weights need not add up to 100.
/// </summary>
public static class WeightedDraw
{
    /// <summary>Nothing was drawn: the hit test failed.</summary>
    public const int NONE = -999;

    /// <summary>A list index, or <see cref="NONE"/> when the hit test fails; 100 always hits, 0 only on an exact 0.</summary>
    public static int draw<T>(GameRandom random, float percent, IReadOnlyList<T> list, Func<T, float> weight)
    {
        if (!isHit(random.Range(0f, 100f), percent))
        {
            return NONE;
        }

        var sum = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            sum += weight(list[i]);
        }

        return pick(list, weight, random.Range(0f, sum));
    }

    /// <summary>A draw equal to the percent still hits.</summary>
    public static bool isHit(float draw, float percent) => draw <= percent;

    /// <summary>The first entry whose range [a, a + weight] holds <paramref name="value"/>; 0 when none does.</summary>
    public static int pick<T>(IReadOnlyList<T> list, Func<T, float> weight, float value)
    {
        var a = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var w = weight(list[i]);
            if (a <= value && value <= a + w)
            {
                return i;
            }

            a += w;
        }

        return 0;
    }
}
