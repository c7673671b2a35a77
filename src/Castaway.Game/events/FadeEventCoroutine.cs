using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Events;

/// <summary>Darkens and brightens the screen for events, with a full-screen image whose alpha it changes.</summary>
public sealed class FadeEventCoroutine : Component
{
    public Image? _fadeImage;

    public void changeFadeImage(bool view) => _fadeImage?.GameObject.SetActive(view);

    /// <summary>
    /// fadeOut true: alpha rises from 0 to 1 over <paramref name="sec"/> seconds; false: it falls
    /// from 1 to 0. The first step runs at once; the routine ends in the frame whose share takes the
    /// alpha to the end, the colour keeping its red, green and blue.
    /// </summary>
    public IEnumerator<object?> fadeCoroutine(bool fadeOut, float sec)
    {
        if (_fadeImage == null)
        {
            yield break;
        }

        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            // A fade of no length is over at once (0 / 0 would never reach the end).
            var a = sec > 0f ? elapsed / sec : 1f;
            if (!fadeOut)
            {
                a = 1f - a;
            }

            _fadeImage.Alpha = a;
            if (fadeOut ? a >= 1f : a <= 0f)
            {
                yield break;
            }

            yield return null;
        }
    }
}
