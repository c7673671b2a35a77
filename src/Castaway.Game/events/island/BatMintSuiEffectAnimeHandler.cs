using Castaway.Engine.Animation;
using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>One puff of the mint spray: it waits its own time, plays, and its animation's end marks it done.</summary>
public sealed class BatMintSuiEffectAnimeHandler : Component
{
    public const string SPLASH_STATE = "BatMintSuiAnimation";

    /// <summary>The moment at the end of the puff's animation that calls <see cref="endSplash"/>.</summary>
    public const string END_EVENT = nameof(endSplash);

    public Animator? _animator;

    /// <summary>Seconds after the spray starts before this puff shows.</summary>
    public float _waitTime;

    public bool _endSplash;

    public bool EndSplash => _endSplash;

    /// <summary>
    /// The puff's routine; the manager runs it, because the puff stays hidden until its time has
    /// come and a hidden object runs no routines of its own.
    /// </summary>
    public IEnumerator<object?> splashCoroutine()
    {
        yield return new WaitForSeconds(_waitTime);
        GameObject.SetActive(true);
        _animator?.Play(SPLASH_STATE);
    }

    public void endSplash()
    {
        _endSplash = true;
        GameObject.SetActive(false);
    }
}
