using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>A cloud's shadow drifting right to left over the map; gone (kept for the next one) once it has left the map's left edge.</summary>
public sealed class CloudHandler : Component, IUpdatable
{
    /// <summary>World x at or past which the cloud is removed: the map's left edge less the cloud's half width.</summary>
    public float _endX = -14.35f;

    private float _speed;
    private Rigidbody2D? _rigidbody;

    public float Speed
    {
        set
        {
            _speed = value;
            if (_rigidbody != null)
            {
                _rigidbody.Velocity = new Vector2(-_speed, 0f);
            }
        }
    }

    public override void Awake() => _rigidbody = GetComponent<Rigidbody2D>();

    public override void OnEnable()
    {
        if (_rigidbody != null)
        {
            _rigidbody.Velocity = new Vector2(-_speed, 0f);
        }
    }

    public void Update()
    {
        if (GameObject.Position.X <= _endX)
        {
            SceneryPool.finish(GameObject);
        }
    }
}
