using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Engine.Animation;

/// <summary>
/// A timed animation: sprite frames for the object's renderer, an optional property track
/// (position, scale, colour… as a function of time) and named moments that call the object.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Sprite Sprite)> _frames = new();
    private readonly List<(float Time, string Name)> _events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = Math.Max(length, 1e-4f);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds for one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Sets animated properties of the object at a time in seconds within the clip.</summary>
    public Action<GameObject, float>? Track { get; set; }

    public IReadOnlyList<(float Time, Sprite Sprite)> Frames => _frames;

    public IReadOnlyList<(float Time, string Name)> Events => _events;

    public AnimationClip AddFrame(float time, Sprite sprite)
    {
        _frames.Add((time, sprite));
        _frames.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Equal-length frames over the whole clip.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite> sprites, float framesPerSecond, bool loop)
    {
        var clip = new AnimationClip(name, sprites.Count / framesPerSecond, loop);
        for (var i = 0; i < sprites.Count; i++)
        {
            clip.AddFrame(i / framesPerSecond, sprites[i]);
        }

        return clip;
    }

    /// <summary>A named moment: the animator calls the public method of that name on its object's components.</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        _events.Add((time, name));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The pictures of its frames.</summary>
    public void CollectTextures(ICollection<Texture> into)
    {
        foreach (var (_, sprite) in _frames)
        {
            into.Add(sprite.Texture.Root);
        }
    }

    public Sprite? SpriteAt(float time)
    {
        Sprite? current = null;
        foreach (var (frameTime, sprite) in _frames)
        {
            if (frameTime > time)
            {
                break;
            }

            current = sprite;
        }

        return current ?? (_frames.Count > 0 ? _frames[0].Sprite : null);
    }
}
