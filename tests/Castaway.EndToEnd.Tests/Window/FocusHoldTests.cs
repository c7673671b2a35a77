using System.Diagnostics;
using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The real window: taking the focus away is the application going to the background. The game
/// saves and holds (its steps stop, so a two-second wait lasts as long as the focus is away
/// besides), and plays on when the focus comes back; with --no-pause-on-focus-loss it never holds.
/// </summary>
public sealed class FocusHoldTests
{
    private const float AwaySeconds = 3f;

    private const string WaitOnTheGrassland = CampGame.SeenEverything + CampGame.StartSurvival + """
        goto-scene GrasslandScene
        advance 0.5
        wait 2
        advance 0.1
        quit
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWindowLosingTheFocusHoldsTheGameUntilItComesBack(bool holdOnFocusLoss)
    {
        using var save = new TempDir();
        var clock = Stopwatch.StartNew();
        var waitSeen = TimeSpan.Zero;
        var afterWait = TimeSpan.Zero;
        Task? away = null;
        var (code, output) = GameWindowRun.Run(WaitOnTheGrassland, save.Path, onLine: (line, display) =>
        {
            if (line.EndsWith(": wait 2", StringComparison.Ordinal))
            {
                waitSeen = clock.Elapsed;
                away = Task.Run(() => TakeTheFocusAway(display));
            }
            else if (line.EndsWith(": advance 0.1", StringComparison.Ordinal))
            {
                afterWait = clock.Elapsed;
            }
        }, holdOnFocusLoss: holdOnFocusLoss);
        away?.GetAwaiter().GetResult();

        Assert.True(code == 0, output);
        var waited = (afterWait - waitSeen).TotalSeconds;
        if (holdOnFocusLoss)
        {
            Assert.True(waited >= 2 + AwaySeconds * 0.8, $"the two-second wait took {waited:0.0} s with the focus away for {AwaySeconds} s");
            Assert.Contains("OnAppPause(OnApp):True", output);
            Assert.Contains("OnAppPause(OnApp):False", output);
        }
        else
        {
            Assert.True(waited < 2 + AwaySeconds * 0.5, $"the two-second wait took {waited:0.0} s: the game was held");
        }
    }

    /// <summary>The focus goes to another window shortly after the wait began, and comes back to the game.</summary>
    private static void TakeTheFocusAway(string display)
    {
        using var focus = new XFocus(display);
        var game = focus.FindWindow("Castaway");
        Assert.NotEqual(IntPtr.Zero, game);
        // Without a window manager nothing has the focus yet: the game is given it first.
        focus.Focus(game);
        Thread.Sleep(300);
        focus.FocusOther();
        Thread.Sleep(TimeSpan.FromSeconds(AwaySeconds));
        focus.Focus(game);
    }
}
