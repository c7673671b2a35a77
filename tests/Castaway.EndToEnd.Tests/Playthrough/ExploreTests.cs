/*
 * Walks a new Survival game through its opening and two item-gathering trips, writing the player's
 * state to the test output after each stage. It asserts nothing itself, so it fails only when
 * something it calls throws.
 */
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Playthrough;

public sealed class ExploreTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var p = new ScriptedPlayer(3);
        var inter = new Interruptions(p);
        var walker = new IslandWalker(p, inter);
        var chores = new IslandChores(p, inter, walker);
        var dialogue = new EventDialogue(p, inter);
        p.Wait(0.3f);
        p.Tap("SurvivalButton", 1f);
        // Gives the opening up to 60 one-second waits to reach the camp.
        for (var i = 0; i < 60 && p.Scene != "BaseCampScene"; i++) p.Wait(1f);
        p.Wait(1f);
        output.WriteLine(p.Describe());
        output.WriteLine("running " + dialogue.Running);
        // Taps through the dialogue running on arrival; time advances only when there is neither a
        // message nor an interruption to answer.
        for (var i = 0; i < 30 && dialogue.Running; i++)
        {
            if (p.CanTap("MessageTouchArea")) p.Tap("MessageTouchArea", 0.3f);
            else if (!inter.Settle()) p.Wait(0.3f);
        }
        output.WriteLine(p.Describe());
        walker.GoTo("GrasslandScene");
        output.WriteLine(p.Describe());
        var n = chores.PickUpAll(_ => true);
        output.WriteLine($"picked {n}: " + p.Describe());
        walker.GoTo("BeachScene");
        n = chores.PickUpAll(_ => true);
        output.WriteLine($"picked {n}: " + p.Describe());
        output.WriteLine($"frames {p.Frames} lines {p.Script.Split('\n').Length}");
    }
}
