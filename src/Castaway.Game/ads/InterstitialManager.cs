using Castaway.Engine.Core;
using Castaway.Game.Timing;

namespace Castaway.Game.Ads;

/// <summary>
/// Counts towards an interstitial: every new day and every counting area on the map is one count,
/// and every n-th count shows a card and holds the day clock for five real seconds. Also the back
/// key (Escape): it quits the game from any scene.
/// </summary>
public sealed class InterstitialManager : Component, IUpdatable
{
    /// <summary>Real seconds the clock stands still after an interstitial is asked for, closed earlier or not.</summary>
    public const float STOP_SECONDS = 5f;

    /// <summary>An interstitial is shown on every count that reaches this number.</summary>
    public int _interstitialDefaultCount = 3;

    public int _interstitialCount;

    public GameAdManager? _gameAdManager;

    private PauseTimer? _pauseTimer;

    public override void Awake()
    {
        foreach (var other in Host.Objects.AllComponents<InterstitialManager>())
        {
            if (other != this && !other.Destroyed)
            {
                Host.Destroy(this);
                return;
            }
        }

        Host.Scenes.DontDestroyOnLoad(GameObject);
        _pauseTimer = GetComponent<PauseTimer>() ?? GameObject.AddComponent<PauseTimer>();
        ads()?.Init();
    }

    public void Update()
    {
        if (Host.Input.BackPressed)
        {
            Host.Log.Info("back key: quit");
            Host.Quit();
        }
    }

    public void showInterstitial()
    {
        Host.Log.Info("インタースティシャルCOUNT+");
        _interstitialCount++;
        if (_interstitialCount < _interstitialDefaultCount)
        {
            return;
        }

        // A count reached without network is used up as well.
        _interstitialCount = 0;
        if (Host.Network.Reachable)
        {
            StopTimer();
            ads()?.ShowInterstitial();
            StartCoroutine(runWait(STOP_SECONDS, StartTimer));
        }

        Host.Log.Info("インタースティシャルCOUNT+とめる");
    }

    private GameAdManager? ads() => _gameAdManager ??= Host.Single<GameAdManager>();

    public void StopTimer() => _pauseTimer?.stopTimer();

    public void StartTimer() => _pauseTimer?.startTimer();

    /// <summary>Waits real seconds (the game's time scale does not stretch them), then runs the action.</summary>
    public IEnumerator<object?> runWait(float time, Action? action)
    {
        yield return new WaitForSecondsRealtime(time);
        action?.Invoke();
    }
}
