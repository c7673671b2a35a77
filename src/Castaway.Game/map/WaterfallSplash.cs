using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>A splash of foam falling with the water: fast, fading after a moment, gone at the foot of the fall.</summary>
public sealed class WaterfallSplash : Component, IUpdatable
{
    /// <summary>World y of the foot of the fall; set by the creator.</summary>
    public float _endY = 11.5f;

    private SpriteRenderer? _splash;
    private float _speed;
    private float _alphaSpeed;
    private float _alphaMaxTime;
    private float _spendTime;

    /// <summary>Also when a kept splash falls again: it starts opaque, from the lip, with new draws.</summary>
    public override void Awake()
    {
        _splash = GetComponent<SpriteRenderer>();
        if (_splash != null)
        {
            _splash.Alpha = 1f;
        }

        _spendTime = 0f;
        _speed = Host.Random.Range(13f, 15f);
        _alphaSpeed = Host.Random.Range(0.5f, 1.5f);
        _alphaMaxTime = Host.Random.Range(0.1f, 0.3f);
    }

    public void Update()
    {
        var position = GameObject.Position;
        GameObject.Position = new Vector3(position.X, position.Y - _speed * Time.DeltaTime, position.Z);
        if (GameObject.Position.Y <= _endY)
        {
            SceneryPool.finish(GameObject);
            return;
        }

        _spendTime += Time.DeltaTime;
        if (_spendTime < _alphaMaxTime || _splash == null)
        {
            return;
        }

        _splash.Alpha = Math.Clamp(_splash.Alpha - _alphaSpeed * Time.DeltaTime, 0f, 1f);
        if (_splash.Alpha <= 0f)
        {
            SceneryPool.finish(GameObject);
        }
    }
}
