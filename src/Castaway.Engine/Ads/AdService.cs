using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Engine.Ads;

/// <summary>
/// The advertising service, entirely local: it "loads" an interstitial card and a rewarded video
/// a moment after they are asked for, but only while the network is reachable, and shows them on a
/// canvas of its own over the game. A rewarded video is a film with a countdown; watched to the
/// end it reports success, closed early it reports "Skipped". Every show calls back exactly once,
/// and what was shown is loaded again at once. Runs on real time, so a stopped game does not stop it.
/// Its object is the canvas: put it in the persistent scene and give it <see cref="Creatives"/>.
/// </summary>
public sealed class AdService : Component, IUpdatable
{
    public const int CanvasOrder = 1000;

    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _rewarded = new();
    private AdScreens? _screens;
    private int _nextCard;
    private int _nextVideo;
    private Action? _cardClosed;
    private Action? _videoFinished;
    private Action<string>? _videoFailed;
    private double _videoEndsAt;
    private int _shownSeconds = -1;

    public AdCreatives Creatives { get; set; } = new();

    /// <summary>Real seconds a request takes to load.</summary>
    public float LoadSeconds { get; set; } = 1f;

    public bool IsInitialized { get; private set; }

    public bool NetworkReachable => Host.Network.Reachable;

    public bool IsShowingCard => _screens?.Card.ActiveSelf == true;

    public bool IsShowingVideo => _screens?.Video.ActiveSelf == true;

    public bool IsShowing => IsShowingCard || IsShowingVideo;

    public bool IsAlertShown => _screens?.Alert.ActiveSelf == true;

    /// <summary>Real seconds left of the video on screen (0 when none is).</summary>
    public float VideoSecondsLeft => IsShowingVideo ? (float)Math.Max(0, _videoEndsAt - Time.RealTime) : 0f;

    public override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            GameObject.AddComponent<RectTransform>();
        }

        if (GetComponent<Canvas>() == null)
        {
            GameObject.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        }

        _screens = AdScreenBuilder.Build(GameObject, Creatives.Texts);
        _screens.CardClose.Click += closeCard;
        _screens.Skip.Click += skipVideo;
        _screens.AlertOk.Click += () => _screens.Alert.SetActive(false);
    }

    /// <summary>Starts the service; asking again is harmless.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>Asks for one advertisement of the format; it loads while the network is reachable, and again after each show.</summary>
    public void Load(AdFormat format)
    {
        if (IsInitialized)
        {
            slot(format).Wanted = true;
            tick();
        }
    }

    public bool IsReady(AdFormat format) => IsInitialized && NetworkReachable && slot(format).Loaded && contentFor(format);

    /// <summary>Shows the loaded card; without one (or while another advertisement is up) <paramref name="onFailed"/> is called at once.</summary>
    public void ShowInterstitial(Action? onClosed, Action? onFailed)
    {
        if (!IsReady(AdFormat.Interstitial) || IsShowing || _screens == null)
        {
            onFailed?.Invoke();
            return;
        }

        _interstitial.Consume();
        _cardClosed = onClosed;
        var card = Creatives.Cards[_nextCard++ % Creatives.Cards.Count];
        _screens.CardPicture.Sprite = card.Picture;
        _screens.CardCaption.Value = card.Caption;
        _screens.Card.SetActive(true);
        tick();
    }

    /// <summary>
    /// Plays the loaded video. Exactly one callback follows: <paramref name="onFinished"/> at its end,
    /// or <paramref name="onFailed"/> with <see cref="AdShowResult.Skipped"/> when closed early, or at
    /// once with <see cref="AdShowResult.Failed"/> when none can be shown.
    /// </summary>
    public void ShowRewarded(Action onFinished, Action<string> onFailed)
    {
        if (!IsReady(AdFormat.Rewarded) || IsShowing || _screens == null)
        {
            onFailed(AdShowResult.Failed);
            return;
        }

        _rewarded.Consume();
        _videoFinished = onFinished;
        _videoFailed = onFailed;
        var film = Creatives.Videos[_nextVideo++ % Creatives.Videos.Count];
        _videoEndsAt = Time.RealTime + film.Length;
        _shownSeconds = -1;
        _screens.Video.SetActive(true);
        _screens.VideoPlayer.Clip = film;
        _screens.VideoPlayer.Play();
        showCountdown();
        tick();
    }

    /// <summary>A system alert over everything, closed by its one control; the caller does not wait for it.</summary>
    public void ShowAlert(string title, string message)
    {
        if (_screens == null)
        {
            return;
        }

        _screens.AlertTitle.Value = title;
        _screens.AlertMessage.Value = message;
        _screens.Alert.SetActive(true);
        _screens.Alert.SetAsLastSibling();
    }

    public void Update()
    {
        tick();
        if (!IsShowingVideo)
        {
            return;
        }

        if (Time.RealTime >= _videoEndsAt)
        {
            endVideo(finished: true);
            return;
        }

        showCountdown();
    }

    private void tick()
    {
        var now = Time.RealTime;
        var reachable = NetworkReachable;
        foreach (var format in Formats)
        {
            var s = slot(format);
            s.Tick(now, reachable);
            if (IsInitialized && s.Wanted && !s.Loading && !s.Loaded && reachable)
            {
                s.StartLoading(now + LoadSeconds);
            }
        }
    }

    private static readonly AdFormat[] Formats = { AdFormat.Interstitial, AdFormat.Rewarded };

    private AdSlot slot(AdFormat format) => format == AdFormat.Interstitial ? _interstitial : _rewarded;

    private bool contentFor(AdFormat format) => format == AdFormat.Interstitial ? Creatives.Cards.Count > 0 : Creatives.Videos.Count > 0;

    private void closeCard()
    {
        _screens!.Card.SetActive(false);
        var closed = _cardClosed;
        _cardClosed = null;
        closed?.Invoke();
    }

    private void skipVideo() => endVideo(finished: false);

    private void endVideo(bool finished)
    {
        _screens!.VideoPlayer.Stop();
        _screens.Video.SetActive(false);
        var onFinished = _videoFinished;
        var onFailed = _videoFailed;
        _videoFinished = null;
        _videoFailed = null;
        if (finished)
        {
            onFinished?.Invoke();
        }
        else
        {
            onFailed?.Invoke(AdShowResult.Skipped);
        }
    }

    /// <summary>The whole seconds left; the text is rebuilt only when the number changes.</summary>
    private void showCountdown()
    {
        var seconds = (int)Math.Ceiling(VideoSecondsLeft);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _screens!.Countdown.Value = string.Format(CultureInfo.InvariantCulture, Creatives.Texts.Countdown, seconds);
    }
}
