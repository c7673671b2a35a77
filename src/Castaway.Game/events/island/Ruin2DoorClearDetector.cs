using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The door's 4 × 4 puzzle on its window: a press flips the tile and the tiles above, below, left
/// and right of it (a plus cut at the border, no wrap-around); all green solves it. Whenever the
/// window closes the grid goes back to red. It sits on the tiles' parent, inside the window.
/// </summary>
public sealed class Ruin2DoorClearDetector : Component
{
    public static readonly int NUM_WIDTH_BUTTON = 4;
    public static readonly int NUM_HEIGHT_BUTTON = 4;

    /// <summary>The tiles row by row from the top: index = row × 4 + column.</summary>
    public List<Ruin2DoorButton> _buttonList = new();

    public Ruin2DoorEventHandler? _door2Event;

    /// <summary>The window the grid lies in; solving closes it.</summary>
    public GameObject? _puzzleWindow;

    public override void OnDisable() => resetButtons();

    public void detectClear(Ruin2DoorButton button)
    {
        var index = getSameButton(button);
        if (index < 0)
        {
            return;
        }

        reverseAdjoinButton(index);
        if (isAllGreen())
        {
            Host.Log.Info("パズルクリア");
            _door2Event?.clearPuzzle();
            _puzzleWindow?.SetActive(false);
        }
    }

    public int getSameButton(Ruin2DoorButton button) => _buttonList.IndexOf(button);

    public void reverseAdjoinButton(int index)
    {
        foreach (var i in adjoinIndexes(index))
        {
            _buttonList[i].reverseButton();
        }
    }

    /// <summary>The tiles one press flips, in flip order: itself, above, below, left, right (each once, inside the grid).</summary>
    public List<int> adjoinIndexes(int index)
    {
        var row = index / NUM_WIDTH_BUTTON;
        var column = index % NUM_WIDTH_BUTTON;
        var list = new List<int>();
        addIndexList(index, list);
        addIndexList((row - 1) * NUM_WIDTH_BUTTON + column, list);
        addIndexList((row + 1) * NUM_WIDTH_BUTTON + column, list);
        addIndexList(row * NUM_WIDTH_BUTTON + Math.Max(column - 1, 0), list);
        addIndexList(row * NUM_WIDTH_BUTTON + Math.Min(column + 1, NUM_WIDTH_BUTTON - 1), list);
        return list;
    }

    /// <summary>Adds the index when it names a tile and is not in the list yet.</summary>
    public List<int> addIndexList(int index, List<int> list)
    {
        if (index >= 0 && index < _buttonList.Count && index < NUM_WIDTH_BUTTON * NUM_HEIGHT_BUTTON && !list.Contains(index))
        {
            list.Add(index);
        }

        return list;
    }

    public bool isAllGreen()
    {
        foreach (var button in _buttonList)
        {
            if (!button.State)
            {
                return false;
            }
        }

        return _buttonList.Count > 0;
    }

    private void resetButtons()
    {
        foreach (var button in _buttonList)
        {
            if (button.State)
            {
                button.reverseButton();
            }
        }
    }
}
