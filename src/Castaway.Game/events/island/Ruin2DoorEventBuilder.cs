/*
 * Wires the door event together once, when it is attached to an area; afterwards the parts run
 * each other. The handler opens the puzzle window and waits until it is inactive. Tile clicks go
 * through the tile component, and the detector on the grid reports a solved puzzle to the handler
 * and closes the window. The handler then swaps the door picture and plays the animation state
 * registered here. Handler, window and detector therefore have to refer to the same objects.
 */
using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the second ruin door's event on its area: the door's picture with its opening, the
/// collider and the way on, and on the event canvas the puzzle window: sixteen tiles
/// ("PuzzleTile0" … "PuzzleTile15", row by row from the top, all red at first) and its close button.
/// </summary>
public static class Ruin2DoorEventBuilder
{
    public const string DOOR_PICTURE = "Ruin2DoorSlab";
    public const string BLOCK = "Ruin2DoorBlock";
    public const string NEXT_SCENE = "Ruin3Scene";
    public const string CLEAR_ART = "art/maps/props/ruin2door_clear.svg";
    public const string WINDOW = "PuzzleWindow";
    public const string GRID = "PuzzleGrid";
    public const string TILE_PREFIX = "PuzzleTile";
    public const string CLOSE_BUTTON = "PuzzleCloseButton";
    public const string CAPTION = "タイルをさわって、ぜんぶ緑にしよう";
    public const string GREEN_ART = "art/ui/puzzle_tile_green.svg";
    public const string RED_ART = "art/ui/puzzle_tile_red.svg";
    public const float TILE_SIZE = 104f;
    public const float TILE_GAP = 10f;

    /// <summary>Fits the 1280 × 720 screen with room above and below.</summary>
    public static readonly Vector2 WindowSize = new(560, 640);

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<Ruin2DoorEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            // A handler without its parts still runs: with no window and no solved flag, its
            // puzzle row ends at once with no.
            return handler;
        }

        handler._gurd = IslandEventGuard.of(parts.Canvas);
        handler._doorBlock = IslandSceneObjects.scenery(area, BLOCK, "collider");
        handler._toRuin3 = RuinPassage.shut(area, NEXT_SCENE);
        // Without a door picture the handler's animator stays null, and its door row skips the
        // wait for the animation.
        if (IslandSceneObjects.scenery(area, DOOR_PICTURE, "picture") is { } door && door.GetComponent<SpriteRenderer>() is { } picture)
        {
            handler._doorImage = picture;
            // Reuses the pivot of the shut picture, so swapping the sprite keeps the door anchored
            // at the same point.
            handler._doorClearImage = area.Host.Content.LoadSprite(CLEAR_ART, 100f, picture.Sprite?.Pivot);
            var animator = door.AddComponent(new Animator());
            animator.AddState(new AnimatorState(Ruin2DoorEventHandler.DOOR_STATE, IslandEventClips.ruinDoor(door.LocalPosition)));
            // No default state, so the door rests until the handler plays DOOR_STATE by name.
            animator.DefaultState = null;
            door.AddComponent(new Ruin2DoorAnimationHandler { _door2Event = handler });
            handler._doorAnimation = animator;
        }

        handler._puzzleWindow = buildPuzzleWindow(parts.Canvas, handler);
        return handler;
    }

    private static GameObject buildPuzzleWindow(GameObject canvas, Ruin2DoorEventHandler handler)
    {
        var content = canvas.Host.Content;
        var window = WindowBuilder.CreateWindow(canvas, WINDOW, WindowSize);
        WindowBuilder.AddText(window, "PuzzleCaption", CAPTION, new Vector2(0, 258), new Vector2(480, 44), 26f);

        // Four tiles and three gaps: 4 × 104 + 3 × 10 = 446 units a side.
        var gridSide = 4 * TILE_SIZE + 3 * TILE_GAP;
        var grid = UiFactory.CreatePanel(WindowBuilder.Frame(window), GRID, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(gridSide, gridSide));
        // Sitting inside the window, the detector is disabled whenever the window closes, which is
        // what resets the tiles.
        var detector = grid.GameObject.AddComponent(new Ruin2DoorClearDetector { _door2Event = handler, _puzzleWindow = window });
        var green = content.LoadSprite(GREEN_ART);
        var red = content.LoadSprite(RED_ART);
        for (var i = 0; i < Ruin2DoorClearDetector.NUM_WIDTH_BUTTON * Ruin2DoorClearDetector.NUM_HEIGHT_BUTTON; i++)
        {
            var row = i / Ruin2DoorClearDetector.NUM_WIDTH_BUTTON;
            var column = i % Ruin2DoorClearDetector.NUM_WIDTH_BUTTON;
            // Offsets from the grid's middle, with y upwards: tile 0 lies at (-171, 171), tile 15
            // at (171, -171). The 1.5 holds only for four rows and columns.
            var centre = new Vector2(
                (column - 1.5f) * (TILE_SIZE + TILE_GAP),
                (1.5f - row) * (TILE_SIZE + TILE_GAP));
            var button = UiFactory.CreateButton(grid.GameObject, TILE_PREFIX + i, red, "", 0, WindowBuilder.LabelColor);
            var image = button.GetComponent<Image>()!;
            image.Rect.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(TILE_SIZE, TILE_SIZE));
            var tile = button.GameObject.AddComponent(new Ruin2DoorButton { _image = image, _okImage = green, _ngImage = red });
            button.Click += () =>
            {
                canvas.Host.Single<SEManager>()?.playSoundEffect("sound_button");
                tile.clickDoorButton();
            };
            // The order of adding matters: the detector works out a tile's neighbours from its
            // list index, which must equal i.
            detector._buttonList.Add(tile);
        }

        var close = WindowBuilder.AddButton(window, CLOSE_BUTTON, Castaway.Game.Items.ItemWindowBuilder.CLOSE_LABEL, new Vector2(0, -268), new Vector2(220, 66));
        // Closing by hand leaves the solved flag unset, so the waiting puzzle row ends with no.
        close.Click += () => window.SetActive(false);
        return window;
    }
}
