using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>Drops a splash from its point of the fall's lip every half to whole second; creators start out of step.</summary>
public sealed class WaterfallSplashCreator : Component, IUpdatable
{
    /// <summary>Splash templates, each building an object with a <see cref="WaterfallSplash"/> under the given parent.</summary>
    public List<Func<GameObject, GameObject>> _splashList = new();

    /// <summary>Seconds until the next splash; drawn again after every one.</summary>
    public float _time;

    private readonly SceneryPools _pools = new();
    private float _spendTime;

    public override void Awake()
    {
        _time = Host.Random.Range(0.5f, 1f);
        _spendTime = Host.Random.Range(0f, _time);
    }

    public void Update()
    {
        _spendTime += Time.DeltaTime;
        if (_spendTime >= _time)
        {
            createSplash();
            _spendTime = 0f;
            _time = Host.Random.Range(0.5f, 1f);
        }
    }

    public void createSplash()
    {
        if (_splashList.Count == 0)
        {
            return;
        }

        var splash = _pools.take(_splashList, Host.Random.Range(0, _splashList.Count), GameObject);
        splash.LocalPosition = Vector3.Zero;
    }
}
