using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>
/// Keeps the main camera on the player, after the frame's movement, without ever showing
/// anything outside the map picture ("MapImage", centred on the world origin).
/// </summary>
public sealed class CameraLimit : Component, ILateUpdatable
{
    public const string NAME_PLAYER = "Player";
    public const string NAME_MAP_IMAGE = "MapImage";

    /// <summary>Where the camera stands in a scene without a player or a map picture.</summary>
    public Vector3 _initPos;

    private GameObject? _player;
    private SpriteRenderer? _mapImage;
    private Camera? _camera;

    public override void Awake()
    {
        _camera = GetComponent<Camera>();
        getPlayerAndMap();
        Host.Log.Info("CameraLimitAwake");
    }

    public void LateUpdate()
    {
        if (_player is not { Destroyed: false } || _mapImage is not { Destroyed: false, Sprite: not null })
        {
            getPlayerAndMap();
            GameObject.LocalPosition = _initPos;
            return;
        }

        var p = isCameraLimit(_player.Position);
        GameObject.Position = new Vector3(p.X, p.Y, GameObject.Position.Z);
    }

    /// <summary>Looks the player and the map picture up again; a reference is replaced only by a find.</summary>
    public void getPlayerAndMap()
    {
        var player = Host.FindObject(NAME_PLAYER);
        if (player != null)
        {
            _player = player;
        }

        var map = Host.FindObject(NAME_MAP_IMAGE)?.GetComponent<SpriteRenderer>();
        if (map != null)
        {
            _mapImage = map;
        }
    }

    /// <summary>The camera centre nearest to <paramref name="pos"/> whose view stays on the map picture.</summary>
    public Vector3 isCameraLimit(Vector3 pos)
    {
        var display = Host.Single<Display>();
        if (display == null || _camera == null || _mapImage?.Sprite == null)
        {
            return pos;
        }

        var world = display.getWorldSize();
        var scale = _mapImage.GameObject.LossyScale;
        var map = _mapImage.Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var viewport = _camera.Viewport;
        float viewWidth;
        float viewHeight;
        var scales = display.getDisplayScales();
        if (scales.X > scales.Y)
        {
            viewWidth = world.X * viewport.Width;
            viewHeight = world.Y;
        }
        else
        {
            viewWidth = world.X;
            viewHeight = world.Y * viewport.Height;
        }

        return new Vector3(limit(pos.X, (map.X - viewWidth) / 2f), limit(pos.Y, (map.Y - viewHeight) / 2f), pos.Z);
    }

    private static float limit(float value, float half)
    {
        // A map narrower than the view cannot fill it either way; keep it in the middle.
        if (half < 0f)
        {
            return 0f;
        }

        return Math.Clamp(value, -half, half);
    }
}
