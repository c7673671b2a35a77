using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using MeltySynth;

namespace Castaway.Engine.Audio;

/// <summary>
/// Turns a standard MIDI file into an <see cref="AudioClip"/> with a General MIDI SoundFont.
/// Each piece is rendered once and kept on disk (by a hash of the MIDI bytes, the SoundFont and
/// the render settings), from where it plays; without a cache folder it stays in memory.
/// A looping piece is cut at the end of its last bar and the ringing notes past that point are
/// laid over its start, so the loop joins without a gap or a click.
/// </summary>
public static class MidiMusic
{
    /// <summary>Bumped whenever the rendering changes, so old cache files are not reused.</summary>
    private const string RenderVersion = "midi-render-2";

    private const double TailSeconds = 3.0;

    /// <summary>The synthesiser's own default (0.5) leaves General MIDI scores about 10 dB too quiet for a game.</summary>
    private const float SynthVolume = 1.5f;

    /// <summary>A render peaking above this is turned down to it rather than clipped.</summary>
    private const float PeakLimit = 0.95f;
    private const float SilenceThreshold = 1e-4f;

    /// <summary>
    /// Frames synthesised at a time: a whole number of the synthesiser's blocks, so a render made
    /// in steps has exactly the samples of one made at once.
    /// </summary>
    private const int RenderStep = 64 * 256;
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Rendered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, SoundFont> SoundFonts = new(StringComparer.Ordinal);

    /// <summary>Where rendered clips are kept between runs; null keeps them in memory only.</summary>
    public static string? CacheDirectory { get; set; } = RenderedAudioCache.DefaultDirectory();

    /// <summary>
    /// The clip of a MIDI file, named after the file. Without a SoundFont the clip is silence of
    /// the piece's length, so everything timed by the music still runs the same.
    /// </summary>
    public static AudioClip Render(string midiPath, string? soundFontPath, bool loop)
    {
        var name = Path.GetFileNameWithoutExtension(midiPath);
        var midiBytes = File.ReadAllBytes(midiPath);
        if (soundFontPath == null)
        {
            var midi = new MidiFile(new MemoryStream(midiBytes));
            return AudioClip.Silence(name, midi.Length.TotalSeconds);
        }

        var key = ContentKey(name, midiBytes, soundFontPath, loop);
        // Lazy: two threads asking for the same piece share one render.
        return Rendered.GetOrAdd(key, k => new Lazy<AudioClip>(() =>
        {
            if (RenderedAudioCache.TryOpen(CacheDirectory, k, name) is { } cached)
            {
                return cached;
            }

            var samples = Synthesise(midiBytes, soundFontPath, loop);
            // Once on disk the piece plays from its file and its samples leave memory.
            return RenderedAudioCache.Store(CacheDirectory, k, samples) && RenderedAudioCache.TryOpen(CacheDirectory, k, name) is { } stored
                ? stored
                : new AudioClip(name, samples);
        })).Value;
    }

    /// <summary>
    /// A looping piece playable at once while it is synthesised behind (see
    /// <see cref="AudioClip.Growing"/>); the finished render goes to disk as <see cref="Render"/>'s
    /// does. The task ends when the render is done. A piece rendered before plays from its file.
    /// </summary>
    public static (AudioClip Clip, Task Done) RenderGrowing(string midiPath, string soundFontPath)
    {
        var name = Path.GetFileNameWithoutExtension(midiPath);
        var midiBytes = File.ReadAllBytes(midiPath);
        var key = ContentKey(name, midiBytes, soundFontPath, loop: true);
        if (Rendered.ContainsKey(key) || RenderedAudioCache.Exists(CacheDirectory, key))
        {
            return (Render(midiPath, soundFontPath, loop: true), Task.CompletedTask);
        }

        var samples = new GrowingPcm(FrameLength(new MidiFile(new MemoryStream(midiBytes))));
        var clip = AudioClip.Growing(name, samples);
        Rendered.TryAdd(key, new Lazy<AudioClip>(clip));
        var done = Task.Run(() =>
        {
            AudioClip? final = null;
            try
            {
                var pcm = Synthesise(midiBytes, soundFontPath, loop: true, samples);
                final = RenderedAudioCache.Store(CacheDirectory, key, pcm) && RenderedAudioCache.TryOpen(CacheDirectory, key, name) is { } stored
                    ? stored
                    : new AudioClip(name, pcm);
            }
            finally
            {
                // A failed render leaves what was made; the rest plays as silence.
                samples.Finish(final);
            }
        });
        return (clip, done);
    }

    /// <summary>Whether the piece is ready without synthesising (rendered this run or on disk from an earlier one).</summary>
    public static bool IsRendered(string midiPath, string? soundFontPath, bool loop)
    {
        if (soundFontPath == null)
        {
            return true;
        }

        var key = ContentKey(Path.GetFileNameWithoutExtension(midiPath), File.ReadAllBytes(midiPath), soundFontPath, loop);
        return Rendered.TryGetValue(key, out var clip) && clip.IsValueCreated || RenderedAudioCache.Exists(CacheDirectory, key);
    }

    /// <summary>Lets the SoundFonts go (several megabytes of samples) once nothing is left to render; a later render loads them again.</summary>
    public static void ReleaseSoundFonts() => SoundFonts.Clear();

    private static short[] Synthesise(byte[] midiBytes, string soundFontPath, bool loop, GrowingPcm? growing = null)
    {
        var soundFont = SoundFonts.GetOrAdd(soundFontPath, path => new SoundFont(path));
        var synthesizer = new Synthesizer(soundFont, new SynthesizerSettings(AudioMixer.SampleRate) { EnableReverbAndChorus = true });
        var midi = new MidiFile(new MemoryStream(midiBytes));
        synthesizer.MasterVolume = SynthVolume;
        var sequencer = new MidiFileSequencer(synthesizer);
        sequencer.Play(midi, false);

        var length = FrameLength(midi);
        var total = length + (int)(TailSeconds * AudioMixer.SampleRate);
        var left = new float[total];
        var right = new float[total];
        for (var done = 0; done < total; done += RenderStep)
        {
            var step = Math.Min(RenderStep, total - done);
            sequencer.Render(left.AsSpan(done, step), right.AsSpan(done, step));
            // The first pass as it is made: no loop join at its start yet (nothing rang before
            // it), and the turning down of a piece that would clip comes only with the finished render.
            growing?.Publish(left, right, done + step);
        }

        int frames;
        if (loop)
        {
            for (var i = length; i < total; i++)
            {
                left[(i - length) % length] += left[i];
                right[(i - length) % length] += right[i];
            }

            frames = length;
        }
        else
        {
            frames = total;
            while (frames > length && Math.Abs(left[frames - 1]) < SilenceThreshold && Math.Abs(right[frames - 1]) < SilenceThreshold)
            {
                frames--;
            }
        }

        var peak = 0f;
        for (var i = 0; i < frames; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        }

        var scale = peak > PeakLimit ? PeakLimit / peak : 1f;
        var interleaved = new short[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            interleaved[2 * i] = ToSample(left[i] * scale);
            interleaved[2 * i + 1] = ToSample(right[i] * scale);
        }

        return interleaved;
    }

    /// <summary>The piece's length in frames, without the ringing past its last note.</summary>
    private static int FrameLength(MidiFile midi) => Math.Max(1, (int)Math.Round(midi.Length.TotalSeconds * AudioMixer.SampleRate));

    /// <summary>The rounding the cached files have always had (files rendered by older builds stay valid).</summary>
    internal static short ToSample(float value) => (short)(Math.Clamp(value, -1f, 1f) * 32767f);

    private static string ContentKey(string name, byte[] midiBytes, string soundFontPath, bool loop)
    {
        var font = new FileInfo(soundFontPath);
        var header = Encoding.UTF8.GetBytes($"{RenderVersion}|{name}|{AudioMixer.SampleRate}|{loop}|{font.FullName}|{font.Length}|{font.LastWriteTimeUtc.Ticks}|");
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(header);
        hash.AppendData(midiBytes);
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }
}
