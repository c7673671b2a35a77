namespace Castaway.EndToEnd.Tests;

/// <summary>
/// How long the long tests run: a bounded default that keeps <c>./test</c> quick, and the full
/// lengths with <c>./test --long</c> (which sets CASTAWAY_LONG=1).
/// </summary>
public static class TestLength
{
    public static bool Long => Environment.GetEnvironmentVariable("CASTAWAY_LONG") == "1";

    /// <summary>The full length under --long, else the bounded one.</summary>
    public static int Pick(int bounded, int full) => Long ? full : bounded;
}
