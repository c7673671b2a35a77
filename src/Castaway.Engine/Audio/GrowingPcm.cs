namespace Castaway.Engine.Audio;

/// <summary>
/// The samples of a piece still being synthesised, playable from the start while the rest is
/// made: a read gets the frames made so far, never waiting (the mixer runs on the game's thread;
/// the synthesiser runs far faster than the music plays). Once the render is done it names the
/// finished clip, which takes over.
/// </summary>
public sealed class GrowingPcm
{
    private readonly short[] _pcm;
    private int _ready;
    private bool _ended;

    public GrowingPcm(int frames)
    {
        Frames = Math.Max(0, frames);
        _pcm = new short[Frames * 2];
    }

    public int Frames { get; }

    /// <summary>The finished render, once there is one (null while rendering, or if the render failed).</summary>
    public AudioClip? Final { get; private set; }

    /// <summary>Frames readable without waiting.</summary>
    public int ReadyFrames => Volatile.Read(ref _ready);

    /// <summary>Makes the frames before <paramref name="upTo"/> readable, taken from the synthesiser's channels.</summary>
    public void Publish(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int upTo)
    {
        var from = _ready;
        var to = Math.Min(upTo, Frames);
        for (var i = from; i < to; i++)
        {
            _pcm[2 * i] = MidiMusic.ToSample(left[i]);
            _pcm[2 * i + 1] = MidiMusic.ToSample(right[i]);
        }

        Volatile.Write(ref _ready, Math.Max(_ready, to));
    }

    /// <summary>The render is over: <paramref name="final"/> is the finished clip, or null when it failed (what is missing stays silent).</summary>
    public void Finish(AudioClip? final)
    {
        Final = final;
        Volatile.Write(ref _ended, true);
    }

    /// <summary>
    /// Copies interleaved frames from <paramref name="firstFrame"/> on, as many as fit and are made;
    /// returns how many. Once the render is over every frame counts (what it could not make is silence).
    /// </summary>
    public int Read(int firstFrame, Span<short> destination)
    {
        var wanted = destination.Length / 2;
        var ended = Volatile.Read(ref _ended);
        var available = Math.Clamp(Volatile.Read(ref _ready) - firstFrame, 0, wanted);
        _pcm.AsSpan(firstFrame * 2, available * 2).CopyTo(destination);
        if (!ended)
        {
            return available;
        }

        destination[(available * 2)..(wanted * 2)].Clear();
        return wanted;
    }
}
