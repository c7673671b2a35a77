namespace Castaway.Engine.Audio;

/// <summary>
/// One playback of a clip: where it is, whether it loops and the mixer frame it waits for.
/// Pure sample arithmetic, so the mixing runs and is tested without any audio device.
/// </summary>
internal sealed class AudioVoice
{
    private const float PcmScale = 1f / short.MaxValue;

    /// <summary>Frames read from the clip at a time (music streams from its file).</summary>
    private const int ChunkFrames = 2048;

    private readonly short[] _chunk = new short[ChunkFrames * 2];

    public AudioClip? Clip { get; private set; }

    /// <summary>Next frame of the clip to be heard.</summary>
    public int Position { get; set; }

    /// <summary>Mixer frame at which a scheduled start begins; earlier frames stay silent.</summary>
    public long StartFrame { get; private set; }

    public bool Loop { get; set; }

    /// <summary>Playing or scheduled (a paused voice still counts).</summary>
    public bool Playing { get; private set; }

    public bool Paused { get; set; }

    public bool Sounding => Playing && !Paused;

    public void Start(AudioClip clip, int position, long startFrame, bool loop)
    {
        Clip = clip;
        Position = Math.Clamp(position, 0, Math.Max(0, clip.Frames - 1));
        StartFrame = startFrame;
        Loop = loop;
        Paused = false;
        Playing = clip.Frames > 0;
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        StartFrame = 0;
    }

    /// <summary>
    /// Adds this voice into an interleaved stereo block whose first frame is mixer frame
    /// <paramref name="blockStart"/>, the gain moving from <paramref name="gainFrom"/> to
    /// <paramref name="gainTo"/> across the block so volume steps do not click.
    /// </summary>
    public void MixInto(Span<float> block, long blockStart, float gainFrom, float gainTo)
    {
        if (!Sounding || Clip == null)
        {
            return;
        }

        var frames = block.Length / 2;
        var offset = 0;
        if (StartFrame > blockStart)
        {
            var wait = StartFrame - blockStart;
            if (wait >= frames)
            {
                return;
            }

            offset = (int)wait;
        }

        var clip = Clip;
        var clipFrames = clip.Frames;
        var step = frames > 0 ? (gainTo - gainFrom) / frames : 0f;
        var inaudible = clip.IsSilent || (gainFrom == 0f && gainTo == 0f);
        while (offset < frames)
        {
            var run = Math.Min(Math.Min(frames - offset, clipFrames - Position), ChunkFrames);
            var wanted = run;
            if (!inaudible)
            {
                // A clip still being made may have fewer frames yet: the voice waits for them,
                // the rest of the block silent.
                run = clip.Read(Position, _chunk.AsSpan(0, run * 2));
                // Gains carry the 16-bit scale, so the loop stays one multiply a sample.
                var gain = (gainFrom + step * offset) * PcmScale;
                var scaledStep = step * PcmScale;
                var source = 0;
                var target = offset * 2;
                for (var i = 0; i < run; i++)
                {
                    block[target] += _chunk[source] * gain;
                    block[target + 1] += _chunk[source + 1] * gain;
                    target += 2;
                    source += 2;
                    gain += scaledStep;
                }
            }

            Position += run;
            offset += run;
            if (run < wanted)
            {
                return;
            }

            if (Position >= clipFrames)
            {
                if (!Loop)
                {
                    Stop();
                    return;
                }

                Position = 0;
            }
        }
    }
}
