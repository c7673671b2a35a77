using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// A texture scrolling through an area, made of copies of one repeating tile laid down the
/// area's local −y. Shifting the offset slides every tile by that share of a tile and wraps
/// the last one round to the front; tiles fade out as they pass the area's two ends, since
/// nothing clips them there.
/// </summary>
public sealed class SceneryScrollStrip
{
    private readonly List<SpriteRenderer> _tiles;
    private readonly float _tileLength;
    private readonly float _length;
    private readonly float _fade;

    public SceneryScrollStrip(List<SpriteRenderer> tiles, float tileLength, float length)
    {
        _tiles = tiles;
        _tileLength = tileLength;
        _length = length;
        _fade = Math.Min(tileLength, length / 2f);
    }

    /// <summary>Tiles needed to keep an area of that length covered at every offset.</summary>
    public static int tilesFor(float length, float tileLength) => (int)MathF.Ceiling(length / tileLength) + 1;

    /// <summary>Places the tiles for an offset of 0..1 tile along the flow.</summary>
    public void setOffset(float offset)
    {
        var total = _tiles.Count * _tileLength;
        for (var i = 0; i < _tiles.Count; i++)
        {
            // Where the tile's leading edge is, from the area's start; one tile may hang before it.
            var start = ((i + offset) * _tileLength) % total - _tileLength;
            var centre = start + _tileLength / 2f;
            var tile = _tiles[i];
            tile.GameObject.LocalPosition = new Vector3(0f, -centre, 0f);
            var edge = Math.Min(centre, _length - centre);
            tile.Alpha = Math.Clamp((edge + _tileLength / 2f) / (_fade + _tileLength / 2f), 0f, 1f);
        }
    }

    /// <summary>The fractional part of a scroll position: the same tile comes round again every whole.</summary>
    public static float fraction(double value) => (float)(value - Math.Floor(value));
}
