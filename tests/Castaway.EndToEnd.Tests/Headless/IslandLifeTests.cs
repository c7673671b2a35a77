/*
 * Plays everyday actions through the windows a player would tap, on a fresh save with the
 * tutorials marked as seen. Windows have to be closed in the order they come up, so the scripts
 * follow each tap with a short advance before using the next button.
 */
namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Reading a sign, making a rope and eating a berry on the real content, tapping what a player taps.</summary>
public sealed class IslandLifeTests
{
    /// <summary>
    /// With the tutorial flags all set, the first recipe found brings up only its own window, with
    /// no tutorial window after it to close.
    /// </summary>
    private static readonly string IntoTheGrassland = HeadlessGame.IntoTheGrassland("SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]");

    [Fact]
    public void ASignIsReadThroughTheEventButton()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // Meant to fail at its last step: the second tap must find no touch area, which proves
        // that the first one closed the dialogue.
        var run = game.Play(IntoTheGrassland + """
            place-player 0.75 -6.55
            advance 0.5
            tap-ui EventButton
            advance 0.5
            # one tap on the message closes the sign's one-row dialogue: the touch area is gone after it
            tap-ui MessageTouchArea
            advance 0.5
            tap-ui MessageTouchArea
            """);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script line 15", run.Failure);
        Assert.Contains("MessageTouchArea", run.Failure);
    }

    [Fact]
    public void ARopeIsMadeFromTheCraftWindowAndABerryIsEaten()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // Three fibers are used up for one rope. The rope then holds the first slot, so the berry
        // is found in BagSlot1, and the last line checks that eating it left the rope alone.
        var run = game.Play(IntoTheGrassland + """
            give grass_fiber 3
            advance 1
            tap-ui RecipeCloseButton
            advance 0.5
            tap-ui CraftButton
            advance 0.5
            tap-ui RecipeButton0
            advance 0.2
            tap-ui CraftMakeButton
            advance 0.2
            tap-ui ConfirmYesButton
            advance 0.5
            tap-ui NoticeCloseButton
            advance 0.2
            tap-ui CraftCloseButton
            advance 0.2
            expect-bag rope 1
            expect-bag grass_fiber 0
            give berry 1
            advance 0.5
            tap-ui BagButton
            advance 0.3
            tap-ui BagSlot1
            advance 0.3
            tap-ui ItemEatButton
            advance 0.2
            tap-ui ConfirmYesButton
            advance 0.3
            tap-ui NoticeCloseButton
            advance 0.2
            expect-bag berry 0
            expect-bag rope 1
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    /// <summary>Eating at full hunger is allowed; the shell it leaves is named on the notice.</summary>
    [Fact]
    public void EatingACoconutNamesTheShellItLeavesInTheBag()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(IntoTheGrassland + """
            give coconut 1
            advance 0.5
            tap-ui BagButton
            advance 0.3
            tap-ui BagSlot0
            advance 0.3
            tap-ui ItemEatButton
            advance 0.2
            tap-ui ConfirmYesButton
            advance 0.3
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        // Read while the notice is still open; the next script closes it.
        var notice = game.Host.FindObject("NoticeText")!.GetComponent<Castaway.Engine.UI.Text>()!.Value;
        Assert.Equal("おいしくいただきました！\n「ヤシの殻」がカバンに入りました", notice);

        // The coconut must be gone and one shell present, so the notice is checked against the
        // bag's real contents.
        run = game.Play("tap-ui NoticeCloseButton\nadvance 0.2\nexpect-bag coconut 0\nexpect-bag coconut_shell 1");
        Assert.True(run.ExitCode == 0, run.Failure);
    }
}
