using Castaway.Engine.Audio;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// Fades the waterfall in as the scene opens by growing its positional source's audible range
/// from 0 to <see cref="MAX_DISTANCE"/> over <see cref="SPEED_FADEIN"/> seconds.
/// </summary>
public sealed class WaterfallSoundHandler : Component
{
    public const float MAX_DISTANCE = 50f;

    public const float SPEED_FADEIN = 1f;

    public AudioSource? _audio;

    public override void Awake()
    {
        _audio ??= GetComponent<AudioSource>();
    }

    public override void Start()
    {
        if (_audio == null)
        {
            return;
        }

        _audio.MaxDistance = 0f;
        // A waterfall is sounding from the moment the scene opens; only its reach grows.
        if (!_audio.IsPlaying)
        {
            _audio.Play();
        }

        StartCoroutine(fadeIn(_audio));
    }

    private IEnumerator<object?> fadeIn(AudioSource audio)
    {
        while (audio.MaxDistance < MAX_DISTANCE)
        {
            yield return null;
            audio.MaxDistance = Math.Clamp(audio.MaxDistance + Time.DeltaTime / SPEED_FADEIN * MAX_DISTANCE, 0f, MAX_DISTANCE);
        }
    }
}
