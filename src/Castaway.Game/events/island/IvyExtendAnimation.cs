using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The hanging ivy, drawn as the top part of its picture that grows downwards from the point where
/// the ivy hangs: each frame a taller strip is cut from the texture, faster and faster.
/// </summary>
public sealed class IvyExtendAnimation : Component
{
    /// <summary>Texture pixels per second gained by the growth's speed every second.</summary>
    public const float ACCELERATION = 500f;

    public const float PIXELS_PER_UNIT = 100f;

    /// <summary>The whole ivy picture.</summary>
    public Texture? _texture;

    /// <summary>Texture pixels per second at the start of the growth.</summary>
    public float _ivySpeed;

    public SpriteRenderer? _render;

    /// <summary>How many rows of the texture, counted from its top, are shown.</summary>
    public float _height;

    public float _spriteHeight;

    private Vector3 _startPos;
    private bool _startKept;

    public override void Awake() => keepStartPos();

    /// <summary>The top of the ivy: where it hangs from.</summary>
    public Vector3 StartPos
    {
        get
        {
            keepStartPos();
            return _startPos;
        }
    }

    /// <summary>Grows the ivy down to its full length; <paramref name="comp"/> shows it whole in the first step.</summary>
    public IEnumerator<object?> fallIvy(bool comp)
    {
        if (_texture == null)
        {
            yield break;
        }

        // A scene that loads with the ivy hung starts the growth before this object has woken.
        keepStartPos();
        float full = _texture.Height;
        _height = comp ? full : 0f;
        while (true)
        {
            var dt = Time.DeltaTime;
            _height = Math.Min(_height + _ivySpeed * dt, full);
            _ivySpeed += ACCELERATION * dt;
            if ((int)_height != 0)
            {
                var rows = (int)_height;
                var strip = getClippedTexture(_texture, new Point(0, _texture.Height - rows), new Point(_texture.Width, rows));
                var sprite = new Sprite(strip, PIXELS_PER_UNIT, Vector2.Zero);
                if (_render != null)
                {
                    _render.Sprite = sprite;
                }

                _spriteHeight = sprite.WorldSize.Y;
            }

            var width = _render?.Sprite?.WorldSize.X ?? 0f;
            GameObject.LocalPosition = new Vector3(_startPos.X - width / 2f, _startPos.Y - _spriteHeight, _startPos.Z);
            if (_height >= full)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Where the object stands before the growth first moves it.</summary>
    private void keepStartPos()
    {
        if (_startKept)
        {
            return;
        }

        _startKept = true;
        _render ??= GetComponent<SpriteRenderer>();
        _startPos = GameObject.LocalPosition;
    }

    /// <summary>The pixels of <paramref name="tex"/> in the rectangle at <paramref name="start"/> (from its bottom-left) of size <paramref name="clipSize"/>.</summary>
    public static Texture getClippedTexture(Texture tex, Point start, Point clipSize) => tex.Clip(start.X, start.Y, clipSize.X, clipSize.Y);
}
