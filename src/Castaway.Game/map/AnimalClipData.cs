using Castaway.Engine.Rendering;

namespace Castaway.Game.Map;

/// <summary>
/// One animation of an animal as the data gives it: its pictures in order and their pace, and
/// for escapes the little hop of a running gait and the climb of a flyer.
/// </summary>
public sealed class AnimalClipData
{
    public AnimalClipData(IReadOnlyList<Sprite> frames, float framesPerSecond, float seconds, float hop, float rise)
    {
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Seconds = seconds;
        Hop = hop;
        Rise = rise;
    }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FramesPerSecond { get; }

    /// <summary>Length of the whole animation; the frames repeat until it is over.</summary>
    public float Seconds { get; }

    /// <summary>Height in units of each bound of a running gait.</summary>
    public float Hop { get; }

    /// <summary>Units per second a flyer climbs, on top of its way across the screen.</summary>
    public float Rise { get; }
}
