using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Hud;

/// <summary>
/// Builds time and survival into the persistent objects: the clock, the next-day handler and the
/// hunger meter under the game data; the clock, hunger meter, zoom button, hunger warning and day
/// caption on the HUD (laid out for 1280 × 720); the day-end and collapse windows.
/// </summary>
public static class HudBuilder
{
    public const string HUNGRY_LIMIT_WINDOW = "HungryLimitWindow";
    public const string HUNGRY_LIMIT_CLOSE_BUTTON = "HungryLimitCloseButton";
    public const string DIS_LOST_WINDOW = "DisLostWindow";
    public const string ZOOM_BUTTON = "ZoomButton";
    public const string DAY_EYECATCH = "DayEyecatch";

    private const string Art = "art/ui/";
    private const string ClockFace = Art + "clock_face.svg";
    private const string ClockHand = Art + "clock_hand.svg";
    private const string GaugeFrame = Art + "gauge_frame.svg";
    private const string GaugeFill = Art + "gauge_fill.svg";
    private const string IconHunger = Art + "icon_hunger.svg";
    private const string IconZoomIn = Art + "icon_zoom_in.svg";
    private const string IconZoomOut = Art + "icon_zoom_out.svg";

    private static readonly Color HudText = new(255, 248, 228);
    private static readonly Color DangerTint = new(255, 84, 64);
    private static readonly Color AlertTint = new(255, 96, 72);
    private static readonly Color EyecatchBand = new(24, 16, 10, 220);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Called once, when the persistent objects are built.</summary>
    public static HudParts Build(PersistentParts parts)
    {
        var gameData = parts.GameData;
        var host = gameData.Host;
        var texts = gameData.GetComponent<StaticTextManager>()!;

        var timerObject = host.CreateObject("DayTimer", gameData);
        var timer = timerObject.AddComponent<DayTimer>();
        timerObject.AddComponent<ApplicationPauseHandler>();
        timer._dayEndWindow = DayEndWindowBuilder.Build(parts.Windows, texts).Window;

        var eyecatch = buildEyecatch(parts.Hud);

        var nextDayObject = host.CreateObject("DayTimeNextHandler", gameData);
        var fader = nextDayObject.AddComponent(new SceneFader { _sceneName = PlayScenes.BASE_CAMP_SCENE });
        var nextDay = nextDayObject.AddComponent(new DayTimeNextHandler
        {
            _sceneFader = fader,
            _pause = nextDayObject.AddComponent<PauseTimer>(),
            _dayTimer = timer,
            _dayEyecatch = eyecatch,
        });

        var status = UiFactory.CreatePanel(parts.Hud, "HudStatus", TopLeft, new Vector2(10, -8), new Vector2(560, 150)).GameObject;
        buildClock(status, timer);

        // The meter's own object: it is what asks for a rewarded video, and its pause handler forwards to it alone.
        var hungryObject = host.CreateObject("HungryUpdator", gameData);
        var (percent, metor) = buildHungryMeter(status);
        var hungry = hungryObject.AddComponent(new HungryUpdator
        {
            _hungryText = percent,
            _hungryLimitWindow = buildHungryLimitWindow(parts.Windows, texts),
        });
        // After a collapse: a video keeps the bag.
        hungry._disLostWindow = AdOfferWindowBuilder.Build(parts.Windows, DIS_LOST_WINDOW, texts.getText(StaticTextKey.TEXTKEY.DONT_ITEM_LOST), hungry.lookAdvertise).Window;
        hungryObject.AddComponent<ApplicationPauseHandler>();
        metor._hungryUpdator = hungry;

        var label = buildHungryLabel(parts.Hud, texts);
        buildZoomButton(parts.Hud);
        return new HudParts(timer, nextDay, hungry, eyecatch, label);
    }

    /// <summary>Face with a turning hand, the time of day, and a gauge of what is left of the day.</summary>
    private static void buildClock(GameObject status, DayTimer timer)
    {
        var content = status.Host.Content;
        var face = UiFactory.CreateImage(status, "ClockFace", content.LoadSprite(ClockFace));
        face.RaycastTarget = false;
        face.Rect.Place(TopLeft, new Vector2(4, -2), new Vector2(140, 140));
        var hand = UiFactory.CreateImage(face.GameObject, "ClockHand", content.LoadSprite(ClockHand));
        hand.RaycastTarget = false;
        hand.Rect.Stretch();
        var clockHand = hand.GameObject.AddComponent<HudClockHand>();

        var time = hudText(status, "DayTimeText", "", 50f);
        time.Rect.Place(TopLeft, new Vector2(158, -8), new Vector2(220, 62));

        var dayGauge = gauge(status, "DayGauge", new Vector2(158, -76));
        clockHand._clock = status.AddComponent(new DayTimeTextUpdator { _timeText = time, _timeGauge = dayGauge, _dayTimer = timer });
    }

    /// <summary>Icon, gauge (danger look at 20 % and below, with the icon pulsing) and the percentage.</summary>
    private static (Text Percent, HungryMetor Metor) buildHungryMeter(GameObject status)
    {
        var content = status.Host.Content;
        var icon = UiFactory.CreateImage(status, "HungryIcon", content.LoadSprite(IconHunger));
        icon.RaycastTarget = false;
        icon.Rect.Place(TopLeft, new Vector2(152, -100), new Vector2(46, 46));

        var alert = UiFactory.CreateImage(icon.GameObject, "HungryAlert", icon.Sprite, AlertTint);
        alert.RaycastTarget = false;
        alert.Rect.Stretch();
        alert.GameObject.AddComponent(pulse(HungryMetor.STATE_ALERT, 0.8f, 0.35f, 0.6f));
        alert.GameObject.SetActive(false);

        var fill = gauge(status, "HungryGauge", new Vector2(204, -112));
        var metor = fill.GameObject.AddComponent(new HungryMetor
        {
            _metorImage = fill,
            _defaultMetor = fill.Sprite,
            _dangerMetor = fill.Sprite,
            _dangerColor = DangerTint,
            _hungryAlert = alert.GameObject,
        });

        var percent = hudText(status, "HungryText", "", 30f);
        percent.Rect.Place(TopLeft, new Vector2(434, -103), new Vector2(110, 40));
        return (percent, metor);
    }

    /// <summary>The warning shown at 20 % and below, in the corner where the event button appears (it rises above it).</summary>
    private static HungryLabel buildHungryLabel(GameObject hud, StaticTextManager texts)
    {
        var content = hud.Host.Content;
        var label = UiFactory.CreateImage(hud, "HungryLabel", content.LoadSprite(GameArt.WindowFrame));
        label.RaycastTarget = false;
        label.Fill = ImageFill.Sliced;
        label.SliceBorder = 48f;
        // Left of the menu buttons of the right edge, so that raised above the event button it
        // is still clear of them.
        label.Rect.Place(new Vector2(1f, 0f), new Vector2(-212, 24), new Vector2(500, 112));
        var words = UiFactory.CreateText(label.GameObject, "HungryLabelText", texts.getText(StaticTextKey.TUTORIAL_KEY.HUNGRY), 24f, WindowBuilder.TextColor);
        words.Rect.Stretch(40, 36, 40, 36);

        var animator = label.GameObject.AddComponent(pulse(HungryLabel.STATE_LABEL, 1.2f, 0.04f, 0f));
        return label.GameObject.AddComponent(new HungryLabel { _animator = animator });
    }

    private static void buildZoomButton(GameObject hud)
    {
        var content = hud.Host.Content;
        var button = WindowBuilder.AddIconButton(hud, ZOOM_BUTTON, IconZoomOut, new Vector2(1f, 1f), new Vector2(-16, -16), sound: SoundPlayer.SOUND_BUTTON);
        var zoom = button.GameObject.AddComponent<ZoomButton>();
        button.GameObject.AddComponent(new HudZoomButton
        {
            _zoomButton = zoom,
            _icon = button.GameObject.FindChild("Icon")!.GetComponent<Image>(),
            _zoomInIcon = content.LoadSprite(IconZoomIn),
            _zoomOutIcon = content.LoadSprite(IconZoomOut),
        });
    }

    /// <summary>"第N天" over a band across the screen; hidden until a new day activates it.</summary>
    private static DayEyecatch buildEyecatch(GameObject hud)
    {
        var root = UiFactory.CreateRect(hud, DAY_EYECATCH);
        root.Stretch();
        var group = root.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });
        // Nearly solid: the island does not show through the words.
        var band = UiFactory.CreateImage(root.GameObject, "DayEyecatchBand", null, EyecatchBand);
        band.RaycastTarget = false;
        band.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 200));
        var day = hudText(root.GameObject, "DayEyecatchText", "", 110f);
        day.Alignment = TextAlignment.MiddleCenter;
        day.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 180));

        var eyecatch = root.GameObject.AddComponent(new DayEyecatch { _canvasGroup = group, _dayText = day });
        root.GameObject.SetActive(false);
        return eyecatch;
    }

    private static GameObject buildHungryLimitWindow(GameObject windows, StaticTextManager texts)
    {
        var window = WindowBuilder.CreateWindow(windows, HUNGRY_LIMIT_WINDOW, new Vector2(640, 320));
        WindowBuilder.AddText(window, "MessageText", texts.getText(StaticTextKey.TEXTKEY.HUNGRY_DEAD), new Vector2(0, 45), new Vector2(528, 140), 34f);
        var close = WindowBuilder.AddButton(window, HUNGRY_LIMIT_CLOSE_BUTTON, MessageWindowBuilder.CLOSE_LABEL, new Vector2(0, -95), new Vector2(240, 90), SoundPlayer.SOUND_CANCEL);
        close.Click += () => window.SetActive(false);
        return window;
    }

    /// <summary>A gauge: the frame, and over it in the same rectangle the fill, which is returned.</summary>
    private static Image gauge(GameObject parent, string name, Vector2 position)
    {
        var content = parent.Host.Content;
        var frame = UiFactory.CreateImage(parent, name + "Frame", content.LoadSprite(GaugeFrame));
        frame.RaycastTarget = false;
        frame.Rect.Place(TopLeft, position, new Vector2(220, 22));
        var fill = UiFactory.CreateImage(parent, name, content.LoadSprite(GaugeFill));
        fill.RaycastTarget = false;
        fill.Fill = ImageFill.Horizontal;
        fill.Rect.Place(TopLeft, position, new Vector2(220, 22));
        return fill;
    }

    private static Text hudText(GameObject parent, string name, string value, float size)
    {
        var text = UiFactory.CreateText(parent, name, value, size, HudText, TextAlignment.MiddleLeft);
        text.Outline = true;
        text.Wrap = false;
        return text;
    }

    /// <summary>A looping swell of the object's size by <paramref name="grow"/>, its image fading by <paramref name="fade"/> at the peak.</summary>
    private static Animator pulse(string state, float length, float grow, float fade)
    {
        var clip = new AnimationClip(state, length, loop: true)
        {
            Track = (go, t) =>
            {
                var wave = 0.5f - 0.5f * MathF.Cos(MathHelper.TwoPi * t / length);
                var scale = 1f + grow * wave;
                go.GetComponent<RectTransform>()!.Scale = new Vector2(scale, scale);
                if (fade > 0f && go.GetComponent<Image>() is { } image)
                {
                    image.Alpha = 1f - fade * wave;
                }
            },
        };
        var animator = new Animator();
        animator.AddState(new AnimatorState(state, clip));
        return animator;
    }
}
