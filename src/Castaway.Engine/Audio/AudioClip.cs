using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Castaway.Engine.Audio;

/// <summary>
/// A sound as interleaved stereo 16-bit samples at <see cref="AudioMixer.SampleRate"/>: held in
/// memory (effects, short renders) or read from its rendered file as it plays (music is
/// minutes long: kept on disk, it costs no memory). A clip can also be one still being rendered:
/// it is waited for when it is first played, or (<see cref="Growing"/>) played as it is made. A silent clip has a length but no samples: music
/// keeps its timing on a machine that cannot render it.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private short[] _pcm;
    private SafeFileHandle? _file;
    private long _fileOffset;
    private int _frames;
    private Task<AudioClip>? _pending;
    private GrowingPcm? _growing;
    private int _lastReadEnd;

    public AudioClip(string name, float[] interleavedStereo)
        : this(name, ToPcm(interleavedStereo))
    {
    }

    /// <summary>Takes the samples as they are (left, right, left, right…).</summary>
    public AudioClip(string name, short[] interleavedStereo)
    {
        if (interleavedStereo.Length % 2 != 0)
        {
            throw new ArgumentException("stereo samples come in pairs", nameof(interleavedStereo));
        }

        Name = name;
        _pcm = interleavedStereo;
        _frames = interleavedStereo.Length / 2;
    }

    private AudioClip(string name)
    {
        Name = name;
        _pcm = Array.Empty<short>();
    }

    public string Name { get; }

    /// <summary>Sample frames (one left and one right sample each).</summary>
    public int Frames => Ready()._frames;

    public bool IsSilent
    {
        get
        {
            var ready = Ready();
            return ready._file == null && ready._pcm.Length == 0 && ready._growing == null;
        }
    }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)AudioMixer.SampleRate;

    /// <summary>The loudest sample, 0 … 1.</summary>
    public float PeakAmplitude
    {
        get
        {
            var peak = 0;
            var chunk = new short[8192];
            for (var frame = 0; frame < Frames;)
            {
                var read = Read(frame, chunk);
                foreach (var sample in chunk.AsSpan(0, read * 2))
                {
                    peak = Math.Max(peak, Math.Abs((int)sample));
                }

                frame += read;
            }

            return peak / (float)short.MaxValue;
        }
    }

    public static AudioClip Silence(string name, double seconds) =>
        new(name) { _frames = (int)Math.Round(Math.Max(0, seconds) * AudioMixer.SampleRate) };

    /// <summary>
    /// Samples kept in a file: <paramref name="frames"/> frames of little-endian 16-bit stereo
    /// from <paramref name="offset"/> on. The clip keeps the handle for the rest of the run.
    /// </summary>
    public static AudioClip FromFile(string name, SafeFileHandle file, long offset, int frames) =>
        new(name) { _file = file, _fileOffset = offset, _frames = frames };

    /// <summary>
    /// A clip played while it is synthesised: its samples as they are made, then, from the first
    /// time it is read from an earlier frame again (the loop's return, or a new play), the finished
    /// render. A pass begun on the growing samples plays to its end on them.
    /// </summary>
    public static AudioClip Growing(string name, GrowingPcm samples) => new(name) { _growing = samples, _frames = samples.Frames };

    /// <summary>A clip whose samples another thread is still making; the first use waits for them.</summary>
    public static AudioClip Later(string name, Task<AudioClip> making) => new(name) { _pending = making };

    /// <summary>
    /// Copies interleaved samples from <paramref name="firstFrame"/> on into the buffer (whole
    /// frames, as many as fit and the clip has; a growing clip only those made so far); returns the
    /// frames copied. Allocates nothing.
    /// </summary>
    public int Read(int firstFrame, Span<short> destination)
    {
        var ready = Ready();
        var frames = Math.Clamp(Math.Min(destination.Length / 2, ready._frames - firstFrame), 0, int.MaxValue);
        if (frames == 0)
        {
            return 0;
        }

        var target = destination[..(frames * 2)];
        if (ready._growing is { } growing && !ready.TakeFinal(growing, firstFrame))
        {
            var made = growing.Read(firstFrame, target);
            ready._lastReadEnd = firstFrame + made;
            return made;
        }

        if (ready._file == null)
        {
            if (ready._pcm.Length == 0)
            {
                target.Clear();
            }
            else
            {
                ready._pcm.AsSpan(firstFrame * 2, frames * 2).CopyTo(target);
            }

            return frames;
        }

        var bytes = MemoryMarshal.AsBytes(target);
        var position = ready._fileOffset + firstFrame * 4L;
        var done = 0;
        while (done < bytes.Length)
        {
            var read = RandomAccess.Read(ready._file, bytes[done..], position + done);
            if (read <= 0)
            {
                // The file was cut short under us: what is missing plays as silence.
                bytes[done..].Clear();
                break;
            }

            done += read;
        }

        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 0; i < target.Length; i++)
            {
                target[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(target[i]);
            }
        }

        return frames;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";

    /// <summary>This clip, or for one still being made, the clip it became (waited for once, then kept).</summary>
    private AudioClip Ready()
    {
        if (_pending == null)
        {
            return this;
        }

        lock (_gate)
        {
            if (_pending != null)
            {
                var made = _pending.GetAwaiter().GetResult().Ready();
                (_pcm, _file, _fileOffset, _frames) = (made._pcm, made._file, made._fileOffset, made._frames);
                _pending = null;
            }
        }

        return this;
    }

    /// <summary>The finished render takes over a growing clip once a read goes back to an earlier frame.</summary>
    private bool TakeFinal(GrowingPcm growing, int firstFrame)
    {
        if (growing.Final is not { } final || firstFrame >= _lastReadEnd)
        {
            return false;
        }

        lock (_gate)
        {
            var made = final.Ready();
            (_pcm, _file, _fileOffset, _frames) = (made._pcm, made._file, made._fileOffset, made._frames);
            _growing = null;
        }

        return true;
    }

    private static short[] ToPcm(float[] interleavedStereo)
    {
        var pcm = new short[interleavedStereo.Length];
        for (var i = 0; i < interleavedStereo.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(interleavedStereo[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }
}
