/*
 * Plays the puzzle of the second ruin door through scripted taps and checks both what shows on
 * screen and the state of the grid. Each test starts from AtThePuzzle, which leaves the puzzle
 * window open on an all-red grid, then presses tiles by number and reads back which are green. The
 * last test presses nothing: it takes the flip rule from the live detector and tries every press
 * set in memory. Tiles are numbered 0 to 15 row by row, four to a row.
 */
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Rendering;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Obstacles;

/// <summary>The second ruin door's 4 × 4 puzzle on the shipped scene, pressed as a player presses it.</summary>
public sealed class TilePuzzleTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The door's event opens with a
    /// message, and the window comes up only once that is tapped.
    /// </summary>
    private static IslandEventGame AtThePuzzle()
    {
        var game = new IslandEventGame(3);
        game.StandAt("Ruin2Scene", 0f, 3.0f);
        game.Play("tap-ui EventButton\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.3");
        Assert.True(game.Shown(Ruin2DoorEventBuilder.WINDOW));
        return game;
    }

    /// <summary>
    /// Needs the event canvas to exist already, so call it after AtThePuzzle.
    /// </summary>
    private static Ruin2DoorClearDetector Detector(IslandEventGame game) =>
        game.Object(EventUiBuilder.CANVAS_NAME).FindChild(Ruin2DoorEventBuilder.GRID)!.GetComponent<Ruin2DoorClearDetector>()!;

    /// <summary>
    /// Builds one script for all the tiles, with 0.1 seconds after each tap so that a flip is done
    /// before the next.
    /// </summary>
    private static void Press(IslandEventGame game, params int[] tiles) =>
        game.Play(string.Concat(tiles.Select(t => $"tap-ui {Ruin2DoorEventBuilder.TILE_PREFIX}{t}\nadvance 0.1\n")));

    /// <summary>
    /// Comes out in ascending order, so expected lists must be sorted before they are compared with
    /// it.
    /// </summary>
    private static List<int> Green(Ruin2DoorClearDetector detector) =>
        Enumerable.Range(0, 16).Where(i => detector._buttonList[i].State).ToList();

    /// <summary>A press flips a plus shape cut at the border, in the order itself, above, below, left, right; a second press undoes it.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 4, 1 })]
    [InlineData(5, new[] { 5, 1, 9, 4, 6 })]
    [InlineData(15, new[] { 15, 11, 14 })]
    [InlineData(3, new[] { 3, 7, 2 })]
    [InlineData(8, new[] { 8, 4, 12, 9 })]
    public void APressFlipsThePlusAroundTheTile(int tile, int[] flipped)
    {
        using var game = AtThePuzzle();
        var detector = Detector(game);
        Assert.Equal(flipped, detector.adjoinIndexes(tile));
        Press(game, tile);
        Assert.Equal(flipped.OrderBy(i => i), Green(detector));
        var green = game.Host.Content.LoadSprite(Ruin2DoorEventBuilder.GREEN_ART).Texture;
        // The state alone could change without the picture, so the drawn texture is compared too.
        Assert.All(flipped, i => Assert.Same(green, detector._buttonList[i]._image!.Sprite!.Texture));
        Press(game, tile);
        Assert.Empty(Green(detector));
    }

    /// <summary>
    /// In both sets the four pluses cover all sixteen tiles without overlapping: 2 flips 2, 6, 1,
    /// 3; 4 flips 4, 0, 8, 5; 11 flips 11, 7, 15, 10; 13 flips 13, 9, 12, 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 11, 13 })]
    [InlineData(new[] { 1, 7, 8, 14 })]
    public void ASolvingSetOpensTheDoorAndTheGridGoesBackToRed(int[] presses)
    {
        using var game = AtThePuzzle();
        var detector = Detector(game);
        var handler = game.AreaHandler<Ruin2DoorEventHandler>("Ruin2Door");
        // Three of the four pluses leave four tiles red, so the window must still be open.
        Press(game, presses[..^1]);
        Assert.True(game.Shown(Ruin2DoorEventBuilder.WINDOW));
        Press(game, presses[^1]);
        Assert.False(game.Shown(Ruin2DoorEventBuilder.WINDOW));
        Assert.True(handler.PuzzleClear);
        Assert.Empty(Green(detector));
        Assert.Contains("緑に光った", game.Message());
        Assert.Same(handler._doorClearImage, handler._doorImage!.Sprite);
        // The door is not saved as open while the message is still up; the flag comes during the
        // wait after the tap.
        Assert.False(game.Flag("ruin2Door"));

        game.Play("tap-ui MessageTouchArea\nadvance 0.5");
        Assert.True(game.Shown(IslandEventGuard.NAME));
        game.Play("advance 2.5");
        Assert.True(game.Flag("ruin2Door"));
        game.ReadToTheEnd();
        Assert.False(game.Object("Ruin2DoorBlock").ActiveSelf);
        Assert.True(game.Object("Exit" + Ruin2DoorEventBuilder.NEXT_SCENE).ActiveSelf);
        Assert.False(game.Area("Ruin2Door").ActiveSelf);
        game.Play("place-player 0 5.5\nadvance 0.3\ntap-world 0 8.8\nadvance 3\nexpect-scene Ruin3Scene");
    }

    [Fact]
    public void ClosingUnsolvedTakesTheNoWayAndTheNextTryStartsRed()
    {
        using var game = AtThePuzzle();
        var detector = Detector(game);
        // The pluses of 5 and 10 share tiles 6 and 9, which flip back to red, leaving 1, 4, 5, 10,
        // 11 and 14 green.
        Press(game, 5, 10);
        Assert.NotEmpty(Green(detector));
        game.Play("tap-ui PuzzleCloseButton\nadvance 0.3");
        Assert.Empty(Green(detector));
        Assert.Contains("赤にもどって", game.Message());
        game.ReadToTheEnd();
        Assert.False(game.Flag("ruin2Door"));
        Assert.True(game.Object("Ruin2DoorBlock").ActiveSelf);

        game.Play("tap-ui EventButton\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.3");
        Assert.True(game.Shown(Ruin2DoorEventBuilder.WINDOW));
        Assert.Empty(Green(detector));
    }

    /// <summary>Every set of presses from the all-red grid, tried on the shipped grid's rule: sixteen sets solve it, none with fewer than four presses.</summary>
    [Fact]
    public void SixteenPressSetsSolveTheRedGridNoneWithFewerThanFour()
    {
        using var game = AtThePuzzle();
        var detector = Detector(game);
        // One bit per tile: tile 0 flips 0, 4 and 1, so its mask is 1 + 16 + 2 = 19.
        var masks = Enumerable.Range(0, 16).Select(t => detector.adjoinIndexes(t).Aggregate(0, (m, i) => m ^ (1 << i))).ToArray();
        var solutions = new List<int>();
        // A second press undoes the first and order does not matter, so the 65,536 subsets cover
        // every possible play.
        for (var set = 0; set < 1 << 16; set++)
        {
            var grid = 0;
            for (var t = 0; t < 16; t++)
            {
                if ((set & (1 << t)) != 0)
                {
                    grid ^= masks[t];
                }
            }

            if (grid == 0xFFFF)
            {
                solutions.Add(set);
            }
        }

        Assert.Equal(16, solutions.Count);
        Assert.Equal(4, solutions.Min(set => System.Numerics.BitOperations.PopCount((uint)set)));
        Assert.Contains((1 << 2) | (1 << 4) | (1 << 11) | (1 << 13), solutions);
        Assert.Contains((1 << 1) | (1 << 7) | (1 << 8) | (1 << 14), solutions);
    }
}
