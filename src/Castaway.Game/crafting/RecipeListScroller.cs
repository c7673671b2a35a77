using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Crafting;

/// <summary>
/// Shows a window of rows of a long recipe list and moves it with the up and down buttons. Rows
/// out of view stay active (each still learns whether it can be made) but are invisible and
/// cannot be touched. A list just built opens at its chosen row.
/// </summary>
public sealed class RecipeListScroller : Component, ILateUpdatable
{
    public RectTransform? _content;

    public float _rowHeight = 62f;

    public int _visibleRows = 7;

    public Button? _upButton;

    public Button? _downButton;

    private int _first;
    private int _rowCount = -1;

    public void scrollUp() => _first -= step();

    public void scrollDown() => _first += step();

    public void LateUpdate()
    {
        if (_content == null)
        {
            return;
        }

        var rows = _content.GameObject.Children;
        if (rows.Count != _rowCount)
        {
            _rowCount = rows.Count;
            _first = chosenRow(rows) - _visibleRows / 2;
        }

        _first = Math.Clamp(_first, 0, Math.Max(0, rows.Count - _visibleRows));
        _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, _first * _rowHeight);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].GetComponent<CanvasGroup>() is { } group)
            {
                var inView = i >= _first && i < _first + _visibleRows;
                group.Alpha = inView ? 1f : 0f;
                group.Interactable = inView;
                group.BlocksRaycasts = inView;
            }
        }

        if (_upButton != null)
        {
            _upButton.Interactable = _first > 0;
        }

        if (_downButton != null)
        {
            _downButton.Interactable = _first < rows.Count - _visibleRows;
        }
    }

    private int step() => Math.Max(1, _visibleRows - 1);

    private static int chosenRow(IReadOnlyList<GameObject> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].GetComponent<Toggle>() is { IsOn: true })
            {
                return i;
            }
        }

        return 0;
    }
}
