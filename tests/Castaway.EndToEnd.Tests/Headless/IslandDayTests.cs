/*
 * Covers picking up items, walking, the end of the day and resuming a saved game, mostly through
 * expectations written into the scripts themselves. A failed expectation ends the script with a
 * nonzero exit code, so each test checks that code and shows the runner's failure text. The game
 * object is read directly only for what the scripts leave unchecked, such as the move state or the
 * exact position.
 */
namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A day on the real island, played through the script runner the way a player plays it.</summary>
public sealed class IslandDayTests
{
    /// <summary>
    /// The key prefix of Survival's player entries in the save; a tag is added to name one value.
    /// </summary>
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";

    /// <summary>Into the grassland with every spot filled (the debug switch), the film already seen.</summary>
    private static readonly string IntoTheGrassland = HeadlessGame.IntoTheGrassland("SoruneDatakeyEventInfo?tag=debugItemFullCreate bool true");

    [Fact]
    public void TappedItemsArePickedUpAndAFullBagRefusesAndKeepsTheItem()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // The palm leaf picked up first and the fifteen branches fill the bag, so the fiber finds
        // no room. The closing counts show that the refusal neither added the fiber nor pushed a
        // branch out.
        var run = game.Play(IntoTheGrassland + "\n" + """
            # a palm leaf lies a few steps north of the start: tap it and walk there
            tap-world -0.2 3.5
            advance 3
            expect-bag palm_leaf 1
            # a palm leaf is all a rope needs: the recipe is announced, then how making works
            tap-ui RecipeCloseButton
            advance 0.5
            tap-ui InventionTutorialCloseButton
            advance 0.5
            # walking over an item without tapping it leaves it where it is
            place-player -3.6 2.4
            advance 1
            expect-bag grass_fiber 0
            place-player -3.6 0
            advance 0.5
            give wood_branch 15
            tap-world -3.6 2.4
            advance 2
            expect-bag grass_fiber 0
            tap-ui BagFullCloseButton
            advance 0.5
            # the refused item still lies there: walking back to it after a new tap is refused again
            place-player -3.6 0
            advance 0.5
            tap-world -3.6 2.4
            advance 2
            tap-ui BagFullCloseButton
            advance 0.5
            expect-bag grass_fiber 0
            expect-bag wood_branch 15
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    [Fact]
    public void ATapWalksAHoldRunsAndLiftingStopsAndAWallEndsAWalk()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // The last number of expect-player is the tolerance. After the hold, 1.9 within 0.3
        // excludes 2.6, where a plain tap would have led, and the same check a second later shows
        // that the player has really stopped.
        var run = game.Play(IntoTheGrassland + "\n" + """
            # the start point of the grassland
            expect-player -1 -0.6 0.05
            tap-world -1 -3
            advance 2
            expect-player -1 -3.1 0.1
            # held for a second the walk turns into a run after the finger; lifting it stops at once
            # (the finger is 3.6 units east: a plain tap would walk on to 2.6)
            hold 900 360 1
            expect-player 1.9 -3.1 0.3
            advance 1
            expect-player 1.9 -3.1 0.3
            # walking into the foot of the hill stops after half a second of being blocked
            place-player -3 5.5
            advance 0.2
            tap-world -3 9
            advance 2
            expect-player -3 6.65 0.15
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var player = game.Host.FindObject("Player")!;
        // The position alone would also fit a player still pushing against the hill; the state
        // shows that the walk itself was given up.
        Assert.Equal(Castaway.Game.Player.PlayerMoveState.MoveState.Stop, player.GetComponent<Castaway.Game.Player.PlayerMoveState>()!.getMoveState());
    }

    [Fact]
    public void TheClockEndsTheDayAndTheNextMorningStartsAtTheBaseCamp()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // The shared steps spend half a second in the grassland, so 179 more make 179.5, still
        // inside the 180 second day. Two more seconds cross its end, and the day count goes from 0
        // to 1.
        var run = game.Play(IntoTheGrassland + "\n" + $"""
            advance 179
            expect-save SoruneDatakeyGameInfoSurvival?tag=spendDay 0
            advance 2
            expect-save SoruneDatakeyGameInfoSurvival?tag=spendDay 1
            tap-ui DayEndCloseButton
            advance 4
            expect-scene BaseCampScene
            expect-save {Player}?tag=playerScene ""
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    [Fact]
    public void QuittingMidWalkResumesInTheSameSceneAtTheSavedPosition()
    {
        using var save = new TempDir();
        // Declared outside the block because it must outlive the first game, which is disposed
        // before the second one opens the same save folder.
        float x;
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play(IntoTheGrassland + "\n" + """
                tap-world 4 -0.6
                advance 1
                quit
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
            x = game.Host.FindObject("Player")!.Position.X;
            // The walk goes from -1 towards 4, so this range proves that the quit came midway, not
            // before the start or after the arrival.
            Assert.InRange(x, 0.5f, 3f);
        }

        using var again = HeadlessGame.Start(save.Path);
        // No goto-scene and no set-save here: the grassland can only come from what the first game
        // stored.
        var resume = again.Play("""
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            expect-scene GrasslandScene
            """);
        Assert.True(resume.ExitCode == 0, resume.Failure);
        // Compared to two decimals.
        Assert.Equal(x, again.Host.FindObject("Player")!.Position.X, 2);
    }
}
