/*
 * Times the steps of a moving player and lays a print for each. PlayerMove passes the facing name
 * and move state to updateFootPrint, which calls createFootPrint when a step is due; that takes a
 * print from the foot's template and places and turns it by getFootPosition. Whose turn it is and
 * the time since the last step are kept between calls.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>Leaves footprints behind a moving player, right and left in turn, one every 0.23 s.</summary>
public sealed class PlayerFootPrintCreator : Component, IPictureSource
{
    public const float TIME_SPACE_FOOTPRINT = 0.23f;

    /// <summary>Holds the prints; it stays on the map while the player walks on.</summary>
    public GameObject? _parent;
    public FootPrintTemplate? _prefabLeft;
    public FootPrintTemplate? _prefabRight;

    /// <summary>Offsets of each foot from the player, by footprint index (0 = "Right", then counter-clockwise).</summary>
    public Vector3[] _rightList = new Vector3[8];
    public Vector3[] _leftList = new Vector3[8];

    private float _spendTime;
    private bool _right = true;

    public void CollectSprites(ICollection<Sprite> into)
    {
        foreach (var template in new[] { _prefabRight, _prefabLeft })
        {
            if (template != null)
            {
                into.Add(template.Sprite);
            }
        }
    }

    public void updateFootPrint(string direction, PlayerMoveState.MoveState state)
    {
        // Time adds up while standing too, so after a rest of 0.23 s the first moving frame leaves
        // a print at once.
        _spendTime += Time.DeltaTime;
        if (state == PlayerMoveState.MoveState.Stop || _spendTime < TIME_SPACE_FOOTPRINT)
        {
            return;
        }

        createFootPrint(direction, _right);
        _right = !_right;
        _spendTime = 0f;
    }

    public void createFootPrint(string direction, bool right)
    {
        var template = right ? _prefabRight : _prefabLeft;
        if (template == null || _parent == null)
        {
            return;
        }

        var print = template.create(_parent);
        print.GameObject.Position = getFootPosition(direction, right, out var footAngle);
        print.changeFootAngle(footAngle);
    }

    public Vector3 getFootPosition(string direction, bool right, out float footAngle)
    {
        // "Right" is not in DIRECTION_NAMES, so it keeps index 0, as does an unknown name.
        var index = 0;
        for (var i = 0; i < PlayerAngleAnimation.DIRECTION_NAMES.Count; i++)
        {
            if (PlayerAngleAnimation.DIRECTION_NAMES[i] == direction)
            {
                index = i + 1;
                break;
            }
        }

        // "Up" is entry 1, so index 2 gives 2 * 45 - 90 = 0, an unturned print; "Right" gives -90.
        footAngle = index * 45f - 90f;
        var offsets = right ? _rightList : _leftList;
        var parentPosition = _parent?.LocalPosition ?? Vector3.Zero;
        return GameObject.LocalPosition + parentPosition + offsets[index];
    }
}
