using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>Rolls a wave up its stretch of shore every few seconds, the first one at once.</summary>
public sealed class WaveAnimationCreator : Component, IUpdatable, IPictureSource
{
    /// <summary>Wave templates, each building an object with an animator and a <see cref="WaveAnimation"/>.</summary>
    public List<Func<GameObject, GameObject>> _waveList = new();

    /// <summary>The pictures those waves show.</summary>
    public List<Sprite> _waveSprites = new();

    /// <summary>Pace of the wave animation.</summary>
    public float _moveSpeed = 1f;

    /// <summary>Seconds between waves.</summary>
    public float _createSec = 4f;

    private readonly SceneryPools _pools = new();
    private float _spendTime;

    public void CollectSprites(ICollection<Sprite> into)
    {
        foreach (var sprite in _waveSprites)
        {
            into.Add(sprite);
        }
    }

    public override void Awake() => _spendTime = _createSec;

    public void Update()
    {
        _spendTime += Time.DeltaTime;
        if (_spendTime >= _createSec)
        {
            _spendTime = 0f;
            createWave();
        }
    }

    public void createWave()
    {
        if (_waveList.Count == 0)
        {
            return;
        }

        var wave = _pools.take(_waveList, Host.Random.Range(0, _waveList.Count), GameObject);
        wave.LocalPosition = Vector3.Zero;
        if (wave.GetComponent<Animator>() is { } animator)
        {
            SceneryAnimator.play(animator, WaveAnimation.STATE, _moveSpeed);
        }
    }
}
