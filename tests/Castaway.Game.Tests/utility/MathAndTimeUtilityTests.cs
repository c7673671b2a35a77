/*
 * Pins down the conventions of the angle and Unix time helpers with tables of inputs and expected
 * results, including negative directions and times before 1970.
 */
using Castaway.Game.Utility;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Utility;

public sealed class MathAndTimeUtilityTests
{
    /// <summary>
    /// Each row is centre x, y, target x, y and degrees. Only the difference counts: (5, 5) to (4,
    /// 4) is (-1, -1), so 225. The last row must give 315, not -45.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Angles => new()
    {
        { 0, 0, 1, 0, 0f },
        { 0, 0, 0, 1, 90f },
        { 0, 0, -1, 0, 180f },
        { 0, 0, 0, -1, 270f },
        { 1, 1, 2, 2, 45f },
        { 5, 5, 4, 4, 225f },
        { 0, 0, 1, -1, 315f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void DegreesGrowCounterClockwiseFromPlusX(float cx, float cy, float tx, float ty, float degrees)
    {
        var angle = MathUtility.calcDegree2D(new Vector2(cx, cy), new Vector2(tx, ty));
        Assert.Equal(degrees, angle, 0.0001f);
        Assert.InRange(MathUtility.calcRadian2D(new Vector2(cx, cy), new Vector2(tx, ty)), 0f, 6.2831855f);
    }

    /// <summary>
    /// The last row is -1.5 s, which truncates to -1 where rounding down would give -2.
    /// </summary>
    public static TheoryData<DateTime, long> UnixTimes => new()
    {
        { new DateTime(1970, 1, 1), 0L },
        { new DateTime(2000, 1, 1, 0, 0, 0), 946684800L },
        { new DateTime(2000, 1, 1, 0, 0, 0).AddMilliseconds(999), 946684800L },
        { new DateTime(1970, 1, 1).AddMilliseconds(-1500), -1L },
    };

    [Theory]
    [MemberData(nameof(UnixTimes))]
    public void UnixTimeIsWholeSecondsTruncatedTowardZero(DateTime time, long seconds)
    {
        Assert.Equal(seconds, TimeUtility.getUnixTime(time));
        // Compared with the whole seconds, not with the input, whose fraction is lost.
        Assert.Equal(TimeUtility.UnixEpoch.AddSeconds(seconds), TimeUtility.getDateTime(seconds));
    }
}
