using Castaway.Engine.Ads;
using Castaway.Engine.Core;
using Castaway.Game.Events.Island;
using Castaway.Game.Sound;
using Castaway.Game.Timing;

namespace Castaway.Game.Ads;

/// <summary>
/// Rewarded videos for the objects that ask for them (the hunger meter after a collapse, a warp
/// gate). The requester always hears back, also when no video can be shown; while a video plays
/// the game's time stands still and the music pauses.
/// </summary>
public sealed class RewardedAdManager : Component
{
    public const string RESULT_FINISHED = AdShowResult.Finished;
    public const string RESULT_SKIPPED = AdShowResult.Skipped;
    public const string RESULT_FAILED = AdShowResult.Failed;

    /// <summary>What a requester holds after asking: no answer yet, failed or skipped, watched to the end.</summary>
    public const int VIDEO_NONE = 0;
    public const int VIDEO_FAILED = 1;
    public const int VIDEO_WATCHED = 2;

    public bool _showNow;

    /// <summary>The object that asked for the current video.</summary>
    public GameObject? _gameObject;

    public GameAdManager? _gameAdManager;

    private float _timeScale = 1f;

    /// <summary>A video is on screen: going to the background meanwhile is not leaving the game.</summary>
    public bool ShowNow => _showNow;

    public override void Awake()
    {
        foreach (var other in Host.Objects.AllComponents<RewardedAdManager>())
        {
            if (other != this && !other.Destroyed)
            {
                Host.Destroy(GameObject);
                return;
            }
        }

        Host.Scenes.DontDestroyOnLoad(GameObject);
        ads()?.Init();
    }

    public bool isReadyRewardedAd() => ads()?.getRewardOK() ?? false;

    public void ShowRewardedAd(GameObject requester)
    {
        var layer = ads();
        if (layer == null || !layer.getRewardOK())
        {
            _gameObject = requester;
            HandleShowResult(RESULT_FAILED);
            return;
        }

        _showNow = true;
        _gameObject = requester;
        pauseGame();
        layer.ShowVideo(
            () =>
            {
                resumeGame();
                HandleShowResult(RESULT_FINISHED);
            },
            reason =>
            {
                resumeGame();
                HandleShowResult(reason);
            });
    }

    /// <summary>Tells the requester: 2 for a video watched to the end, 1 for one skipped or failed. A gate is answered before a meter.</summary>
    public void HandleShowResult(string? result)
    {
        _showNow = false;
        var warp = _gameObject?.GetComponent<WarpEventHandler>();
        var hungry = _gameObject?.GetComponent<HungryUpdator>();
        if (result == null)
        {
            return;
        }

        switch (result)
        {
            case RESULT_FINISHED:
                Host.Log.Info("The ad was successfully shown.");
                if (warp != null)
                {
                    warp.successAdvertise();
                }
                else
                {
                    hungry?.successAdvertise();
                }

                break;
            case RESULT_SKIPPED:
                Host.Log.Info("The ad was skipped before reaching the end.");
                reportFailure(warp, hungry);
                break;
            case RESULT_FAILED:
                Host.Log.Error("The ad failed to be shown.");
                reportFailure(warp, hungry);
                break;
        }
    }

    private static void reportFailure(WarpEventHandler? warp, HungryUpdator? hungry)
    {
        if (warp != null)
        {
            warp.failedAdvertise();
        }
        else
        {
            hungry?.failedAdvertise();
        }
    }

    /// <summary>The game stands still: frame time becomes 0 (clock, hunger, movement, timed waits), and the music pauses.</summary>
    private void pauseGame()
    {
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        music()?.PauseBGM(true);
    }

    private void resumeGame()
    {
        Time.TimeScale = _timeScale;
        music()?.PauseBGM(false);
    }

    private GameAdManager? ads() => _gameAdManager ??= Host.Single<GameAdManager>();

    private BGMManager? music() => Host.Single<SoundManager>()?.ManagerBGM;
}
