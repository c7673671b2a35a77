using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Data;

namespace Castaway.Game.Events.Island;

/// <summary>
/// A warp gate. It starts overgrown with ivy; a rewarded video opens it for good (in this mode),
/// and from an open gate the warp window travels to any other open gate. The grassland's gate is
/// open from the start, and in Free mode every gate is. An open gate shows its swirl only once it
/// has somewhere to send the player, that is once two gates work.
/// </summary>
public sealed class WarpEventHandler : BaseEventHandler
{
    public const string STATE_WARP = "WarpAnimation";

    public const int EVENT_IS_OPEN = 1;
    public const int EVENT_VIDEO_READY = 3;
    public const int EVENT_VIDEO_OFFER = 5;
    public const int EVENT_VIDEO = 6;
    public const int EVENT_OPEN = 7;
    public const int EVENT_FEW_GATES = 9;
    public const int EVENT_WARP_WINDOW = 12;

    /// <summary>Seconds the gate is watched opening before the dialogue goes on.</summary>
    public const float OPEN_WAIT = 0.5f;

    public GameObject? _gateIvy;

    public StaticTextKey.PLACE_KEY _placeKey;

    /// <summary>The gate's swirl.</summary>
    public Animator? _warpAnime;

    /// <summary>The gate's lit base.</summary>
    public Animator? _warpBaseAnime;

    /// <summary>The destination window; its detector shows the usable destinations.</summary>
    public GameObject? _warpWindow;

    /// <summary>The window that offers a video; its watch control calls <see cref="clickMovieAdButton"/>.</summary>
    public GameObject? _movieAdWindow;

    /// <summary>The offer's message: the sentence of the offer's row.</summary>
    public Text? _movieAdMessage;

    private bool _clickClose;
    private EventEndState _movieAdEndState;
    private EventEndState _movieAdLookState;
    private int _lookAd;

    public StaticTextKey.PLACE_KEY PlaceKey => _placeKey;

    public override void Awake()
    {
        _clickClose = false;
        var key = getWarpKey(_placeKey);
        if (!Host.Save.Exists(key))
        {
            Host.Save.SaveBool(key, _placeKey == StaticTextKey.PLACE_KEY.GRASSLAND);
        }

        if (Host.Save.LoadBool(key))
        {
            cutIvy();
            if (getWorkWarpGateCount() >= 2)
            {
                startWarpAnimation();
            }
        }

        if (!isSurvival())
        {
            openAllWarpGate();
            cutIvy();
            startWarpAnimation();
        }
    }

    /// <summary>The save key of a place's gate in the current mode (the warp flags, unlike the other event flags, are per mode).</summary>
    public string getWarpKey(StaticTextKey.PLACE_KEY place) =>
        ModeGetter.addModeInfo(DataKey.DATAKEY_EVENT_INFO, isSurvival()) + DataKey.TAG_EVENT_WARP + places()?.changeKeyToName(place);

    /// <summary>How many places of the list have a gate that works.</summary>
    public int getWorkWarpGateCount()
    {
        var list = places();
        var count = 0;
        for (var i = 0; i < (list?.getCount() ?? 0); i++)
        {
            var key = getWarpKey(list!.getKey(i));
            if (Host.Save.Exists(key) && Host.Save.LoadBool(key))
            {
                count++;
            }
        }

        return count;
    }

    public void cutIvy() => _gateIvy?.SetActive(false);

    public void startWarpAnimation()
    {
        foreach (var anime in new[] { _warpAnime, _warpBaseAnime })
        {
            if (anime != null)
            {
                anime.GameObject.SetActive(true);
                anime.Play(STATE_WARP);
            }
        }
    }

    public void openAllWarpGate()
    {
        var list = places();
        Host.Save.Batch(() =>
        {
            for (var i = 0; i < (list?.getCount() ?? 0); i++)
            {
                Host.Save.SaveBool(getWarpKey(list!.getKey(i)), true);
            }
        });
    }

    public void clickCloseButton() => _clickClose = true;

    public void clickMovieAdButton() => _movieAdEndState = EventEndState.EVENT_YES;

    public void successAdvertise() => _lookAd = RewardedAdManager.VIDEO_WATCHED;

    public void failedAdvertise() => _lookAd = RewardedAdManager.VIDEO_FAILED;

    public override bool decisionEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_IS_OPEN => Host.Save.LoadBool(getWarpKey(_placeKey)),
        EVENT_VIDEO_READY => Host.Single<RewardedAdManager>()?.isReadyRewardedAd() ?? false,
        EVENT_FEW_GATES => getWorkWarpGateCount() < 2,
        _ => false,
    };

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_VIDEO_OFFER => _movieAdEndState,
        EVENT_VIDEO => _movieAdLookState,
        _ => EventEndState.EVENT_YES,
    };

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        switch (info.EventNumber)
        {
            case EVENT_VIDEO_OFFER:
                yield return offerVideo(info);
                break;
            case EVENT_VIDEO:
                yield return showVideo();
                break;
            case EVENT_OPEN:
                cutIvy();
                startWarpAnimation();
                Host.Save.SaveBool(getWarpKey(_placeKey), true);
                yield return new WaitForSeconds(OPEN_WAIT);
                break;
            case EVENT_WARP_WINDOW:
                yield return warpWindow();
                break;
        }

        yield return null;
    }

    private IEnumerator<object?> offerVideo(EventInfoKeeper info)
    {
        _movieAdEndState = EventEndState.EVENT_NO;
        if (_movieAdWindow == null)
        {
            yield break;
        }

        servedWindows();
        if (_movieAdMessage != null)
        {
            _movieAdMessage.Value = info.EventSentence;
        }

        _movieAdWindow.SetActive(true);
        while (_movieAdWindow.ActiveSelf)
        {
            yield return null;
        }
    }

    private IEnumerator<object?> showVideo()
    {
        _movieAdLookState = EventEndState.EVENT_YES;
        _lookAd = RewardedAdManager.VIDEO_NONE;
        var rewarded = Host.Single<RewardedAdManager>();
        if (rewarded == null)
        {
            _lookAd = RewardedAdManager.VIDEO_FAILED;
        }
        else
        {
            // Answered in every case: at once when no video can be shown.
            rewarded.ShowRewardedAd(GameObject);
        }

        while (_lookAd == RewardedAdManager.VIDEO_NONE)
        {
            yield return null;
        }

        if (_lookAd == RewardedAdManager.VIDEO_FAILED)
        {
            _movieAdLookState = EventEndState.EVENT_NO;
        }
    }

    private IEnumerator<object?> warpWindow()
    {
        if (_warpWindow == null)
        {
            yield break;
        }

        servedWindows();
        _warpWindow.SetActive(true);
        while (!_clickClose)
        {
            yield return null;
        }

        _clickClose = false;
    }

    /// <summary>The windows are shared by every gate: they answer this one while it shows them.</summary>
    private void servedWindows()
    {
        if (_warpWindow?.GetComponent<WarpButtonEnableDetector>() is { } detector)
        {
            detector._warpEvent = this;
        }
    }

    private WarpPlaceKeyChanger? places() => Host.Single<WarpPlaceKeyChanger>();

    private bool isSurvival() => Host.Single<ModeGetter>()?.getMode() ?? true;
}
