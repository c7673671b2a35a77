using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using MeltySynth;

namespace Castaway.Engine.Audio;

/// <summary>
/// Turns a standard MIDI file into an <see cref="AudioClip"/> with a General MIDI SoundFont.
/// Each piece is rendered once: kept in memory for the run and on disk (by a hash of the MIDI
/// bytes, the SoundFont and the render settings) for later runs.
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
            if (RenderedAudioCache.TryLoad(CacheDirectory, k, out var cached))
            {
                return new AudioClip(name, cached);
            }

            var samples = Synthesise(midiBytes, soundFontPath, loop);
            RenderedAudioCache.Store(CacheDirectory, k, samples);
            return new AudioClip(name, samples);
        })).Value;
    }

    private static float[] Synthesise(byte[] midiBytes, string soundFontPath, bool loop)
    {
        var soundFont = SoundFonts.GetOrAdd(soundFontPath, path => new SoundFont(path));
        var synthesizer = new Synthesizer(soundFont, new SynthesizerSettings(AudioMixer.SampleRate) { EnableReverbAndChorus = true });
        var midi = new MidiFile(new MemoryStream(midiBytes));
        synthesizer.MasterVolume = SynthVolume;
        var sequencer = new MidiFileSequencer(synthesizer);
        sequencer.Play(midi, false);

        var length = Math.Max(1, (int)Math.Round(midi.Length.TotalSeconds * AudioMixer.SampleRate));
        var total = length + (int)(TailSeconds * AudioMixer.SampleRate);
        var left = new float[total];
        var right = new float[total];
        sequencer.Render(left, right);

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
        var interleaved = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            interleaved[2 * i] = left[i] * scale;
            interleaved[2 * i + 1] = right[i] * scale;
        }

        return interleaved;
    }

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
