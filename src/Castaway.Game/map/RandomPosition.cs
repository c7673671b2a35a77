using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>Wanders about its starting point: a new goal within the radius every few seconds, approached on each axis at its own pace.</summary>
public sealed class RandomPosition : Component, IUpdatable
{
    public float _radius = 1f;

    /// <summary>Seconds between goals.</summary>
    public float _time = 2f;

    /// <summary>Units per second on each axis.</summary>
    public float _speed = 1f;

    private Vector3 _startPosition;
    private Vector3 _goal;
    private float _spendTime;

    public override void Awake()
    {
        _startPosition = GameObject.Position;
        _goal = _startPosition;
        _spendTime = 0f;
    }

    public void Update()
    {
        _spendTime += Time.DeltaTime;
        if (_spendTime >= _time)
        {
            _goal = new Vector3(
                Host.Random.Range(_startPosition.X - _radius, _startPosition.X + _radius),
                Host.Random.Range(_startPosition.Y - _radius, _startPosition.Y + _radius),
                0f);
            _spendTime = 0f;
        }

        var step = _speed * Time.DeltaTime;
        var position = GameObject.Position;
        GameObject.Position = new Vector3(towards(position.X, _goal.X, step), towards(position.Y, _goal.Y, step), position.Z);
    }

    private static float towards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
