/*
 * Plays a film by drawing a background, a picture and a caption on three UI layers and moving them
 * along on a clock of its own. Play prepares the clip, rewinds and shows the first frame; Update
 * then adds unscaled time and has ShowFrame work out the whole picture from that time alone.
 * Reaching the end or calling Skip ends playback but leaves the layers visible with the last frame
 * drawn; only Stop hides them. Set Surface before the first Play, because the layers are built
 * once and stay under the parent they got then.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Films;

/// <summary>
/// Plays a <see cref="Film"/> full screen inside its own UI rectangle, in real time, and stops
/// by itself at the end. The music is handed to whoever listens to <see cref="MusicRequested"/>.
/// </summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    /// <summary>
    /// Runs parallel to Clip.Shots: ShowFrame uses one index for both lists.
    /// </summary>
    private readonly List<Sprite> _sprites = new();
    private Image? _background;
    private Image? _picture;
    private Text? _caption;
    /// <summary>
    /// The clip _sprites was loaded for; compared by reference, so replaying the same Film object
    /// loads nothing again.
    /// </summary>
    private Film? _preparedFor;
    private double _time;

    public Film? Clip { get; set; }

    /// <summary>The UI object the film is drawn into (its own object unless set).</summary>
    public GameObject? Surface { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPrepared { get; private set; }

    /// <summary>Seconds into the film.</summary>
    public double PlaybackTime => _time;

    /// <summary>Raised with the film's music clip name when playback starts, and with null when it stops.</summary>
    public event Action<string?>? MusicRequested;

    /// <summary>
    /// Does nothing without a clip. Called during playback, it restarts from zero, and listeners
    /// get the music name again with no null in between.
    /// </summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        Prepare();
        _time = 0;
        IsPlaying = true;
        SetLayersActive(true);
        ShowFrame();
        // A film without music sends null, so listeners get a call at every start.
        MusicRequested?.Invoke(Clip.Music.Length > 0 ? Clip.Music : null);
    }

    /// <summary>Ends the film now, exactly as reaching its last frame does (the player skipped it).</summary>
    public void Skip()
    {
        if (!IsPlaying)
        {
            return;
        }

        // Cleared before the event, so a listener that checks IsPlaying already sees the film as
        // ended.
        IsPlaying = false;
        MusicRequested?.Invoke(null);
    }

    public void Stop()
    {
        // After a film has ended or been skipped the null was already sent, so Stop then only
        // rewinds and hides the layers.
        if (IsPlaying)
        {
            MusicRequested?.Invoke(null);
        }

        IsPlaying = false;
        _time = 0;
        SetLayersActive(false);
    }

    public void Update()
    {
        if (!IsPlaying || Clip == null)
        {
            return;
        }

        _time += Time.UnscaledDeltaTime;
        // Length is summed from the shots on each call; the frame that crosses it draws nothing
        // new, so the previous one stays on screen.
        if (_time >= Clip.Length)
        {
            IsPlaying = false;
            MusicRequested?.Invoke(null);
            return;
        }

        ShowFrame();
    }

    public override void OnDisable()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }

    private void Prepare()
    {
        if (_preparedFor == Clip)
        {
            return;
        }

        // The layers are built on the first call only; later clips reuse them and just replace the
        // sprites.
        if (_background == null)
        {
            _background = Layer("FilmBackground").AddComponent<Image>();
            _background.Color = Color.Black;
            _picture = Layer("FilmPicture").AddComponent<Image>();
            var caption = Layer("FilmCaption");
            var rect = caption.GetComponent<RectTransform>()!;
            rect.AnchorMin = new Vector2(0.1f, 0f);
            rect.AnchorMax = new Vector2(0.9f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0, 40);
            rect.SizeDelta = new Vector2(0, 110);
            _caption = caption.AddComponent<Text>();
            _caption.FontSize = 34;
            _caption.Outline = true;
        }

        _sprites.Clear();
        foreach (var shot in Clip!.Shots)
        {
            _sprites.Add(Host.Content.LoadSprite(shot.Image));
        }

        _preparedFor = Clip;
        IsPrepared = true;
    }

    private GameObject Layer(string name)
    {
        var go = Host.CreateObject(name, Surface ?? GameObject);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    private void SetLayersActive(bool active)
    {
        // Null until the first Prepare, so Stop is harmless on a player that never played.
        _background?.GameObject.SetActive(active);
        _picture?.GameObject.SetActive(active);
        _caption?.GameObject.SetActive(active);
    }

    private void ShowFrame()
    {
        var shots = Clip!.Shots;
        var start = 0.0;
        var index = 0;
        // Finds the shot the time falls in, stopping at the last one. With two shots of 4 s and
        // _time at 5, index is 1, start is 4 and local is 1.
        while (index < shots.Count - 1 && _time >= start + shots[index].Duration)
        {
            start += shots[index].Duration;
            index++;
        }

        var shot = shots[index];
        var local = (float)(_time - start);
        // A shot without duration goes straight to its end framing, which also avoids dividing by
        // zero.
        var t = shot.Duration <= 0 ? 1f : Math.Clamp(local / shot.Duration, 0f, 1f);
        // Smoothstep: slow at both ends, with 0, 0.5 and 1 unchanged; a quarter of the way in, t =
        // 0.25 gives about 0.16.
        var eased = t * t * (3f - 2f * t);
        var scale = MathHelper.Lerp(shot.From.Scale, shot.To.Scale, eased);
        var x = MathHelper.Lerp(shot.From.X, shot.To.X, eased);
        var y = MathHelper.Lerp(shot.From.Y, shot.To.Y, eased);
        var fade = 1f;
        if (shot.FadeIn > 0 && local < shot.FadeIn)
        {
            fade = local / shot.FadeIn;
        }

        var remaining = shot.Duration - local;
        if (shot.FadeOut > 0 && remaining < shot.FadeOut)
        {
            // The smaller of the two fades wins where they overlap in a short shot. With a 4 s
            // shot and a 0.6 s fade-out, local 3.7 leaves 0.3 s and gives 0.5.
            fade = Math.Min(fade, remaining / shot.FadeOut);
        }

        fade = Math.Clamp(fade, 0f, 1f);
        var picture = _picture!;
        picture.Sprite = _sprites[index];
        picture.Color = new Color(1f, 1f, 1f, fade);
        var rect = picture.Rect;
        rect.Stretch();
        rect.Scale = new Vector2(scale, scale);
        rect.AnchoredPosition = new Vector2(x, y);
        _caption!.Value = shot.Caption;
        _caption.Color = new Color(1f, 1f, 1f, fade);
    }
}
