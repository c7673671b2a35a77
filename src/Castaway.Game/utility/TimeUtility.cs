namespace Castaway.Game.Utility;

/// <summary>Unix time in whole seconds.</summary>
public static class TimeUtility
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Seconds since the epoch, truncated toward zero.</summary>
    public static long getUnixTime(DateTime dt) => (dt - UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime getDateTime(long unixTime) => UnixEpoch.AddSeconds(unixTime);
}
