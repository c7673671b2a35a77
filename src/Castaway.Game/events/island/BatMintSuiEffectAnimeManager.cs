using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>The puffs of the mint spray: starts them all and tells the bat event once every puff has played.</summary>
public sealed class BatMintSuiEffectAnimeManager : Component, IUpdatable
{
    public List<BatMintSuiEffectAnimeHandler> _effectList = new();

    public BatRemoveEventHandler? _removeEvent;

    public bool _splashNow;

    public void splashMintSui()
    {
        foreach (var effect in _effectList)
        {
            StartCoroutine(effect.splashCoroutine());
        }

        _splashNow = true;
    }

    public void Update()
    {
        if (!_splashNow)
        {
            return;
        }

        for (var i = 0; i < _effectList.Count; i++)
        {
            if (!_effectList[i].EndSplash)
            {
                return;
            }
        }

        if (_removeEvent != null)
        {
            _removeEvent._splashMintsui = true;
        }

        _splashNow = false;
    }
}
