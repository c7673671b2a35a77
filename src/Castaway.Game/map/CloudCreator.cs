using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// Sends a new cloud in from the right every ten seconds, at a random height of its band and a
/// random speed. It sits beyond the map's right edge; the clouds leave past the left one.
/// </summary>
public sealed class CloudCreator : Component, IUpdatable
{
    public const float CREATE_SEC = 10f;

    /// <summary>Cloud templates, each building an object with a <see cref="CloudHandler"/> under the given parent.</summary>
    public List<Func<GameObject, GameObject>> _clouds = new();

    public GameObject? _parent;

    /// <summary>Band of heights, in the parent's space.</summary>
    public float _minY;

    public float _maxY;

    /// <summary>Units per second.</summary>
    public float _minSpeed;

    public float _maxSpeed;

    private readonly SceneryPools _pools = new();
    private float _spendTime;

    public void Update()
    {
        _spendTime += Time.DeltaTime;
        if (_spendTime < CREATE_SEC || _clouds.Count == 0)
        {
            return;
        }

        _spendTime = 0f;
        var index = Host.Random.Range(0, _clouds.Count);
        var cloud = createCloud(index, getRandomPos());
        if (cloud?.GetComponent<CloudHandler>() is { } handler)
        {
            handler.Speed = getRandomSpeed();
        }
    }

    public GameObject? createCloud(int index, Vector3 pos)
    {
        if (index < 0 || index >= _clouds.Count || _parent == null)
        {
            return null;
        }

        var cloud = _pools.take(_clouds, index, _parent);
        cloud.LocalPosition = pos;
        return cloud;
    }

    public Vector3 getRandomPos() => new(0f, Host.Random.Range(_minY, _maxY), 0f);

    public float getRandomSpeed() => Host.Random.Range(_minSpeed, _maxSpeed);
}
