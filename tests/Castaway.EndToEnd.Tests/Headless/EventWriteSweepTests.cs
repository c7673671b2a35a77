using Castaway.EndToEnd.Tests.Camp;
using Castaway.Tests.Support;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// Events that take materials or give items, on the shipped scenes in this process, with a
/// failed write at each of the writes their decisive tap makes (and every write after it, as a
/// disk that went away): the save on disk holds the whole event or none of it.
/// </summary>
public sealed class EventWriteSweepTests(ITestOutputHelper output)
{
    private const string ItemFile = CampGame.SurvivalItems + "?tag=";

    /// <summary>
    /// Up to the question the decisive tap answers; the tap and what follows it are the action.
    /// The first run is the reference: it must play through, its expectations included.
    /// </summary>
    private void Sweep(string upToTheQuestion, string action)
    {
        var reference = true;
        var writes = WriteSweep.Run(() => new CampGame(), camp => camp.Game.Session.SaveFile, camp => camp.Play(upToTheQuestion), camp =>
        {
            var run = camp.Game.Play(action);
            Assert.True(!reference || run.ExitCode == 0, run.Failure);
            reference = false;
        });
        output.WriteLine($"{writes} writes");
        Assert.True(writes >= 2, $"{writes} write(s): nothing compound was tried");
    }

    [Theory]
    [InlineData("itemBagIndex")]
    [InlineData("itemBoxIndex")]
    public void LightingTheCampfireWithAnExplosiveFromBagOrBox(string heldIn) => Sweep(CampGame.SeenEverything + $"""
        set-save {ItemFile}{heldIn} itemlist {CampGame.Items(("explosive", 1))}

        """ + CampGame.StartSurvival + CampGame.AtTheCampfire + "tap-ui EventButton\nadvance 0.3\n",
        $"tap-ui SelectYesButton\nadvance 0.5\nexpect-save {ItemFile}cookingFire true\nexpect-bag explosive 0\n");

    [Fact]
    public void FillingABottleAtTheSpring() => Sweep(CampGame.SeenEverything + $"""
        set-save {ItemFile}itemBagIndex itemlist {CampGame.Items(("stone", 1), ("empty_bottle", 1))}

        """ + CampGame.StartSurvival + """
        goto-scene WaterfallScene
        place-player 11.2 -1
        advance 0.5
        tap-ui EventButton
        advance 0.3

        """, "tap-ui SelectYesButton\nadvance 0.5\nexpect-bag water_bottle 1\nexpect-bag empty_bottle 0\n");

    [Fact]
    public void SettingATrapInTheJungle() => Sweep(
        CampGame.SeenEverything + CampGame.StartSurvival + TrapTests.ToTheJungleSpot + "give small_trap 1\nadvance 0.3\n" + TrapTests.ToTheTrapList + "tap-ui TrapSlot0\nadvance 0.2\n",
        $"tap-ui TrapDecideButton\nadvance 0.3\nexpect-bag small_trap 0\nexpect-save {CampGame.SurvivalGame}?tag=trapJungleScene [1]\n");

    /// <summary>The last line of the first robot ending: Free mode, the ending's flag and the fresh Survival game.</summary>
    [Fact]
    public void TheClearAtTheEnding() => Sweep(CampGame.SeenEverything + $"""
        set-save {ItemFile}itemBagIndex itemlist {CampGame.Items(("stone", 2))}
        set-save {CampGame.SurvivalGame}?tag=spendDay int 12

        """ + CampGame.StartSurvival + """
        set-save SoruneDatakeyEventInfo?tag=clearName string Robot
        goto-scene EndingScene
        advance 6
        tap-ui MessageTouchArea
        advance 0.2
        tap-ui MessageTouchArea
        advance 0.2

        """, $"""
        tap-ui MessageTouchArea
        advance 0.3
        expect-save SoruneDatakeyGameBaseInfo?tag=freeOpen true
        expect-save {CampGame.Events}?tag=robotEnding true
        expect-save {CampGame.SurvivalGame}?tag=spendDay 0
        expect-save {ItemFile}itemBagIndex []

        """);
}
