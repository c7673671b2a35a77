using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The hunger meter, 0 to 100 percent. It falls one point for every three seconds of running
/// clock and stands still when the clock does and in the base camp. At 0 the player collapses:
/// the day ends, the next one starts full, and the bag loses everything that is not a key item
/// unless a rewarded video is watched. Leaving the game while that penalty is pending applies it.
/// </summary>
public sealed class HungryUpdator : Component, IUpdatable, ApplicationPauseInterface
{
    public const string STATE_BREAK_DOWN = "PlayerBreakDown";

    /// <summary>Video results reported back: none yet, failed or skipped, watched to the end.</summary>
    public const int AD_NONE = RewardedAdManager.VIDEO_NONE;
    public const int AD_FAILED = RewardedAdManager.VIDEO_FAILED;
    public const int AD_WATCHED = RewardedAdManager.VIDEO_WATCHED;

    private const float FULL = 100f;

    /// <summary>While the meter runs it is also stored this often (seconds of play), so a crash loses little.</summary>
    public const float SAVE_INTERVAL = 10f;

    public Text? _hungryText;

    /// <summary>Shown when the player collapses; its own control closes it.</summary>
    public GameObject? _hungryLimitWindow;

    /// <summary>Offers a video to keep the bag; its accept control calls <see cref="lookAdvertise"/> and closes it.</summary>
    public GameObject? _disLostWindow;

    private float _hungryPercent = FULL;
    private float _accumulateTime;
    private float _oldHungryTime;
    private bool _hungryLimit;
    private bool _onceSave;
    private bool _onceLoad;
    private bool _lookAd;
    private int _lookedAd;
    private bool _hungryFallNow;
    private bool _isLoad;
    private string _playerInfo = "";
    private string _hungryKey = DataKey.TAG_PLAYER_HUNGRY;
    private bool isSceneLoaded;
    private float _sinceSave;

    // The number and the text are rebuilt only when the shown value changes.
    /// <summary>The meter is saved every few seconds and its text changes with every percent: each key and text is made once.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> HungryKeys = new(StringComparer.Ordinal);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> PercentTexts = new(
        Enumerable.Range(0, (int)FULL + 1).Select(p => KeyValuePair.Create(NumberText(p), NumberText(p) + "%")), StringComparer.Ordinal);

    private static readonly string[] NUMBER_TEXTS = Enumerable.Range(0, (int)FULL + 1).Select(NumberText).ToArray();

    private int _shownPercent = -1;
    private string _shownString = "";
    private string? _textString;

    public override void Awake() => Host.Scenes.SceneLoaded += onSceneLoaded;

    public override void OnEnable() => onSceneLoaded(Host.Scenes.ActiveScene);

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    public float getHungryPercent() => _hungryPercent;

    public bool isHungryLimit() => _hungryLimit;

    /// <summary>Eating (with the text updated) and the refill of a new day after a collapse (without).</summary>
    public void addHungry(float value, bool update)
    {
        _hungryPercent = Math.Clamp(_hungryPercent + value, 0f, FULL);
        if (update)
        {
            showText(percentString());
        }
    }

    /// <summary>Stores the meter now (eating stores it with the food it took); nothing before this mode's meter is loaded.</summary>
    public void saveHungry()
    {
        if (_isLoad)
        {
            Host.Save.SaveFloat(_hungryKey, _hungryPercent);
        }
    }

    public void lookAdvertise() => _lookAd = true;

    public void successAdvertise() => _lookedAd = AD_WATCHED;

    public void failedAdvertise() => _lookedAd = AD_FAILED;

    public void Update()
    {
        if (!isSceneLoaded)
        {
            return;
        }

        var clock = clockTime();
        var timer = Host.Single<AllDataAccessor>()?.getDayTimer();
        var fader = Host.Single<FadeManager>();
        if ((timer != null && timer.Pause) || (fader != null && fader.isFading) || _hungryLimit)
        {
            if (!_onceSave)
            {
                if (_isLoad)
                {
                    save(_playerInfo);
                }

                _onceSave = true;

                // Progress towards the next point carries over the hold.
                _accumulateTime += Math.Max(0f, clock - _oldHungryTime);
            }

            _oldHungryTime = clock;
            return;
        }

        _onceSave = false;
        showText(createHungryString());
        if (_hungryPercent <= 0f && !_hungryLimit)
        {
            collapse();
            return;
        }

        _sinceSave += Time.DeltaTime;
        if (_sinceSave >= SAVE_INTERVAL)
        {
            _sinceSave = 0f;
            saveHungry();
        }
    }

    /// <summary>One point for every three seconds of clock since the last; never in the base camp, never two in one frame.</summary>
    public string createHungryString()
    {
        var t = clockTime();
        if (!PlayScenes.isBaseCamp(Host.Scenes.ActiveScene.Name)
            && t - _oldHungryTime + _accumulateTime >= ConstData.TIME_HUNGRY_SPEED)
        {
            _oldHungryTime = t;
            _accumulateTime = 0f;
            _hungryPercent = Math.Clamp(_hungryPercent - 1f, 0f, FULL);
        }

        return percentString();
    }

    public void applicationPause(bool pause)
    {
        if (!pause)
        {
            return;
        }

        if (_isLoad)
        {
            _hungryPercent = Math.Clamp(_hungryPercent, 0f, FULL);
            save(PlayerInfoKey.current(Host));
            Host.Log.Info("満腹度保存:" + _hungryPercent);
        }

        // Leaving while the collapse penalty is pending costs the bag; the video itself sends the game to the background.
        if (_hungryFallNow && rewardedAd() is not { ShowNow: true })
        {
            applyPenalty();
        }
    }

    private void onSceneLoaded(Scene scene)
    {
        Host.Log.Info("[Current Scene]:" + scene.Name);
        _playerInfo = PlayerInfoKey.current(Host);
        _hungryKey = _playerInfo + DataKey.TAG_PLAYER_HUNGRY;
        if (PlayScenes.isOutsideGame(scene.Name))
        {
            _onceSave = false;
            _onceLoad = false;
            _isLoad = false;
            return;
        }

        if (_hungryPercent < 0f || _hungryPercent > FULL)
        {
            _onceSave = false;
            _onceLoad = false;
        }
        else if (_onceLoad)
        {
            return;
        }

        _onceLoad = loadData();
        isSceneLoaded = true;
    }

    /// <summary>Reads this mode's meter. False until there is a text to show it in, so the next scene loads again.</summary>
    private bool loadData()
    {
        _hungryPercent = storedPercent();
        _isLoad = true;
        _oldHungryTime = clockTime();
        if (_hungryText == null)
        {
            return false;
        }

        showText(percentString());
        return true;
    }

    /// <summary>The player drops where they stand and the collapse sequence starts.</summary>
    private void collapse()
    {
        var player = Host.FindObject(CameraLimit.NAME_PLAYER);
        if (player != null)
        {
            player.GetComponent<Animator>()?.Play(STATE_BREAK_DOWN);
            var center = player.FindChild("PlayerCenter")?.LocalPosition ?? Vector3.Zero;
            player.GetComponent<PlayerTouch>()?.breakTouch(player.LocalPosition + center);
        }

        // The empty meter and the new day the routine writes at once land together.
        Host.Save.Batch(() =>
        {
            save(_playerInfo);
            _hungryLimit = true;
            StartCoroutine(hungryLimitCoroutine());
        });
    }

    private IEnumerator<object?> hungryLimitCoroutine()
    {
        _hungryFallNow = true;
        var nextDay = Host.Single<AllDataAccessor>()?.getNextDay();
        if (nextDay != null)
        {
            // Stops the clock, shows the hunger window, writes the new day with a full meter, waits for the window to close.
            yield return nextDay.readyTomorrowCoroutine(_hungryLimitWindow, bed: true, hungry: true, fade: false);
        }

        var rewarded = rewardedAd();
        if (_disLostWindow != null && rewarded != null && rewarded.isReadyRewardedAd())
        {
            _disLostWindow.SetActive(true);
            while (_disLostWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        _lookedAd = AD_NONE;
        if (_lookAd && rewarded != null)
        {
            // Answered in every case, also when the video cannot be shown after all.
            rewarded.ShowRewardedAd(GameObject);
            while (_lookedAd == AD_NONE)
            {
                yield return null;
            }

            if (_lookedAd == AD_WATCHED)
            {
                // Earned: from here on, leaving the game must not cost the bag.
                _hungryFallNow = false;
            }
        }

        nextDay?.fadeTomorrow();
        if (_hungryFallNow)
        {
            Host.Log.Info("アイテム全削除:" + _lookedAd);
            applyPenalty();
        }

        var fader = Host.Single<FadeManager>();
        yield return new WaitUntil(() => fader == null || fader.isFadeMax);

        _hungryPercent = storedPercent();
        showText(percentString());
        _oldHungryTime = 0f;
        _hungryLimit = false;
        _lookAd = false;
        _lookedAd = AD_NONE;
        _hungryFallNow = false;
    }

    /// <summary>Empties the bag of everything but key items, once per collapse.</summary>
    private void applyPenalty()
    {
        _hungryFallNow = false;
        Host.Single<AllDataAccessor>()?.getBagHandler()?.removeAllBagItems();
    }

    /// <summary>This mode's stored meter; a missing or out-of-range value (NaN included) becomes 100 and is written back.</summary>
    private float storedPercent()
    {
        var key = _playerInfo + DataKey.TAG_PLAYER_HUNGRY;
        var h = Host.Save.Exists(key) ? Host.Save.LoadFloat(key) : float.NaN;
        if (h >= 0f && h <= FULL)
        {
            return h;
        }

        Host.Save.SaveFloat(key, FULL);
        return FULL;
    }

    /// <summary>Callers save only once this mode's meter is loaded: before that (the title, a mode just switched) the value in hand is not this mode's.</summary>
    private void save(string playerInfo) => Host.Save.SaveFloat(HungryKeys.GetOrAdd(playerInfo, static info => info + DataKey.TAG_PLAYER_HUNGRY), _hungryPercent);

    private RewardedAdManager? rewardedAd() => Host.Single<RewardedAdManager>();

    private float clockTime() => Host.Single<AllDataAccessor>()?.getDayTimer()?.getSpendTime() ?? 0f;

    private string percentString()
    {
        var percent = (int)_hungryPercent;
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            _shownString = percent >= 0 && percent < NUMBER_TEXTS.Length ? NUMBER_TEXTS[percent] : NumberText(percent);
        }

        return _shownString;
    }

    private static string NumberText(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void showText(string percent)
    {
        if (_hungryText != null && !ReferenceEquals(percent, _textString))
        {
            _textString = percent;
            _hungryText.Value = PercentTexts.GetOrAdd(percent, static p => p + "%");
        }
    }
}
