/*
 * Drives one clip's property track at a time: Play picks a clip added earlier and resets the
 * clock, then Update advances it by scaled game time until the clip ends or Stop is called.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Engine.Animation;

/// <summary>Plays named clips without a state machine (one at a time, from the start).</summary>
public sealed class SimpleAnimation : Component, IUpdatable
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    public bool IsPlaying => _playing != null;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>Every picture its clips show.</summary>
    public void CollectTextures(ICollection<Texture> into)
    {
        foreach (var clip in _clips.Values)
        {
            clip.CollectTextures(into);
        }
    }

    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            // An unknown name leaves the clip already playing untouched.
            return false;
        }

        _playing = clip;
        _time = 0f;
        clip.Track?.Invoke(GameObject, 0f);
        return true;
    }

    /// <summary>
    /// Animated properties keep the values last set.
    /// </summary>
    public void Stop() => _playing = null;

    public void Update()
    {
        if (_playing == null)
        {
            return;
        }

        _time += Time.DeltaTime;
        if (!_playing.Loop && _time >= _playing.Length)
        {
            // A frame can overshoot, so the track gets the exact end: at 0.52 s of a 0.5 s clip it
            // receives 0.5.
            _playing.Track?.Invoke(GameObject, _playing.Length);
            _playing = null;
            return;
        }

        _playing.Track?.Invoke(GameObject, _playing.Loop ? _time % _playing.Length : _time);
    }
}
