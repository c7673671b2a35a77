using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;

namespace Castaway.Game.Timing;

/// <summary>
/// The large caption that announces a new day. It runs each time it is activated: it appears
/// once the new scene is in behind the dark screen, stays a moment after the fade-in, fades out
/// and switches itself off.
/// </summary>
public sealed class DayEyecatch : Component
{
    public const float TIME_FADE = 0.5f;
    public const float TIME_VIEW = 2.0f;

    public CanvasGroup? _canvasGroup;

    public Text? _dayText;

    public override void OnEnable()
    {
        if (_dayText != null)
        {
            _dayText.Value = "第" + dayNumber() + "天";
        }

        StartCoroutine(view());
    }

    /// <summary>The new day's number (the day has already been counted); after the counter's wrap the clock reports 999998.</summary>
    private int dayNumber()
    {
        var timer = Host.Single<AllDataAccessor>()?.getDayTimer();
        return (timer?.getSpendDay(false) ?? 0) + 1;
    }

    private IEnumerator<object?> view()
    {
        var fader = Host.Single<FadeManager>();
        yield return new WaitUntil(() => fader == null || fader.isFadeMax);
        setAlpha(1f);
        yield return new WaitUntil(() => fader == null || !fader.isFading);
        yield return new WaitForSeconds(TIME_VIEW);

        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            var alpha = Math.Max(0f, 1f - t / TIME_FADE);
            setAlpha(alpha);
            if (alpha <= 0f)
            {
                break;
            }

            yield return null;
        }

        GameObject.SetActive(false);
    }

    private void setAlpha(float alpha)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }
}
