/*
 * One game run first photographs the tile puzzle in Ruin2Scene, then sets seven event flags and
 * tours the scenes in Cleared, taking one picture in each. After the exit code is checked, the
 * pictures are tested for variety of colour. The puzzle picture is then read again at the tile
 * centres that TileCentre computes, and Greenish decides which tiles are lit.
 */
using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>The tile puzzle and every cleared obstacle and door in the real window, for a person to look at.</summary>
public sealed class ObstacleScreenshotTests
{
    /// <summary>
    /// Name becomes the picture's file name, and At is pasted as it stands after place-player, so
    /// it must be two numbers separated by a space.
    /// </summary>
    private static readonly (string Name, string Scene, string At)[] Cleared =
    {
        ("cleared_bridge", "GroveScene", "8.0 0.9"),
        ("cleared_rock", "GrasslandScene", "4.6 4.2"),
        ("cleared_bats", "WaterfallScene", "9.0 4.0"),
        ("cleared_monkey", "JungleScene", "-0.8 3.4"),
        ("cleared_ivy", "HillScene", "7.2 -1.2"),
        ("cleared_ruin1", "Ruin1Scene", "0 3.0"),
        ("cleared_ruin2", "Ruin2Scene", "0 3.0"),
    };

    [Fact]
    public void ThePuzzleAndEveryClearedObstacleAreDrawn()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        string shot(string name) => Path.Combine(folder, name + ".png");
        var flags = new[] { "bridgeRepair", "rockBreak", "batRemove", "monkeyRescue", "ivyClimb", "ruin1Door", "ruin2Door" };
        // The tour is inserted after the set-save lines, so each scene is entered with its flag
        // already true.
        var tour = string.Concat(Cleared.Select(c => $"goto-scene {c.Scene}\nadvance 0.5\nplace-player {c.At}\nadvance 1\nscreenshot {shot(c.Name)}\n"));
        var (code, output) = GameWindowRun.Run($"""
            {CampGame.SeenEverything}{CampGame.StartSurvival}
            goto-scene Ruin2Scene
            advance 0.5
            place-player 0 3.0
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.5
            tap-ui PuzzleTile5
            advance 0.2
            tap-ui PuzzleTile15
            advance 0.3
            screenshot {shot("puzzle")}
            tap-ui PuzzleCloseButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.3
            {string.Concat(flags.Select(f => $"set-save SoruneDatakeyEventInfo?tag={f} bool true\n"))}
            {tour}
            quit
            """, save.Path);
        Assert.True(code == 0, output);
        foreach (var name in Cleared.Select(c => c.Name).Prepend("puzzle"))
        {
            using var picture = SKBitmap.Decode(shot(name));
            Assert.Equal(720, picture.Height);
            Assert.True(ScreenshotPixels.DistinctColours(picture, 0, 0, picture.Width, picture.Height) > 300, $"{name} looks blank");
        }

        // The puzzle's tiles of the two presses glow green, the rest stay red.
        using var puzzle = SKBitmap.Decode(shot("puzzle"));
        // Tiles count from 0 in rows of four. The presses are 5 (row 1, column 1) and 15 (row 3,
        // column 3); 1 and 11 lie directly above them and must have turned green too, while 3 and
        // 12 are in neither press's reach.
        foreach (var (tile, green) in new[] { (5, true), (1, true), (15, true), (11, true), (3, false), (12, false) })
        {
            var (x, y) = TileCentre(tile);
            Assert.True(Greenish(puzzle.GetPixel(x, y)) == green, $"tile {tile} should be {(green ? "green" : "red")}");
        }
    }

    /// <summary>
    /// The margin of 40 keeps near-equal colours from counting as green: red 100 needs green of at
    /// least 141.
    /// </summary>
    private static bool Greenish(SKColor c) => c.Green > c.Red + 40;

    /// <summary>A tile's middle on the 1280 × 720 screen, a little off the rune drawn across it.</summary>
    private static (int X, int Y) TileCentre(int tile)
    {
        // The 4 × 4 grid is centred on (640, 360), which falls between columns 1 and 2, hence the
        // 1.5. Tile 5 lies half a pitch left of and above the centre, and 24 pixels are then taken
        // off both ways.
        const float pitch = Castaway.Game.Events.Island.Ruin2DoorEventBuilder.TILE_SIZE + Castaway.Game.Events.Island.Ruin2DoorEventBuilder.TILE_GAP;
        var column = tile % 4;
        var row = tile / 4;
        return ((int)(640 + (column - 1.5f) * pitch) - 24, (int)(360 + (row - 1.5f) * pitch) - 24);
    }
}
