using System.Text.Json;
using System.Text.Json.Serialization;
using Castaway.Engine.Content;

namespace Castaway.Engine.Audio;

/// <summary>
/// Builds short effects (clicks, chirps, splashes, whooshes) from a few layers described in a
/// data file, so they need no recorded samples and a designer can tune them in the file.
/// The noise is seeded from the effect's name: the same file always gives the same sound.
/// </summary>
public static partial class EffectSynth
{
    private const float Peak = 0.9f;

    /// <summary>The longest delay or length of one layer of an effect.</summary>
    public const float MaxSeconds = 30f;

    /// <summary>Every effect of a file of the form {"effects": [{"name": …, "layers": [ … ]}]}.</summary>
    public static List<AudioClip> LoadFile(ContentStore content, string relativePath)
    {
        EffectFile? file;
        try
        {
            file = JsonSerializer.Deserialize(content.ReadFile(relativePath), EffectJson.Default.EffectFile);
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(content.FullPath(relativePath), e.Message);
        }

        var effects = file?.Effects ?? new List<EffectEntry>();
        foreach (var effect in effects)
        {
            if (string.IsNullOrEmpty(effect.Name) || effect.Layers == null || effect.Layers.Count == 0)
            {
                throw new ContentMissingException(content.FullPath(relativePath), "every effect needs a name and at least one layer");
            }

            // Rendered whole at start-up: a layer of hours would take the memory and the time of hours.
            if (effect.Layers.Exists(layer => !(layer.Delay is >= 0f and <= MaxSeconds) || !(layer.Duration is >= 0f and <= MaxSeconds) || !(layer.Attack is >= 0f and <= MaxSeconds)))
            {
                throw new ContentMissingException(content.FullPath(relativePath), $"effect '{effect.Name}': a layer's delay, duration and attack are 0 to {MaxSeconds} seconds");
            }

        }

        // Each effect is made apart from the others (its noise seeded by its own name): side by side.
        var clips = new AudioClip[effects.Count];
        Parallel.For(0, effects.Count, i => clips[i] = Render(effects[i].Name, effects[i].Layers!));
        return new List<AudioClip>(clips);
    }

    public static AudioClip Render(string name, IReadOnlyList<SynthLayer> layers)
    {
        var seconds = 0f;
        foreach (var layer in layers)
        {
            seconds = Math.Max(seconds, layer.Delay + layer.Duration);
        }

        var frames = (int)Math.Ceiling(seconds * AudioMixer.SampleRate);
        var samples = new float[frames * 2];
        var seed = StableSeed(name);
        for (var i = 0; i < layers.Count; i++)
        {
            AddLayer(samples, layers[i], seed + (uint)i * 0x9E3779B9u);
        }

        Normalise(samples);
        return new AudioClip(name, samples);
    }

    private static void AddLayer(float[] samples, SynthLayer layer, uint seed)
    {
        const float rate = AudioMixer.SampleRate;
        var start = (int)(layer.Delay * rate);
        var length = Math.Max(1, (int)(layer.Duration * rate));
        var attack = Math.Max(1, (int)(layer.Attack * rate));
        // Falls to a thousandth (-60 dB) by the end of the layer.
        var decay = MathF.Log(1000f) / Math.Max(1, length - attack);
        var left = layer.Gain * MathF.Min(1f, 1f - layer.Pan);
        var right = layer.Gain * MathF.Min(1f, 1f + layer.Pan);
        var ratio = layer.From > 0 && layer.To > 0 ? layer.To / layer.From : 1f;
        var highPass = layer.HighPass > 0 ? MathF.Exp(-2f * MathF.PI * layer.HighPass / rate) : 0f;
        var noise = seed == 0 ? 1u : seed;
        var phase = 0f;
        var lowState = 0f;
        var highIn = 0f;
        var highOut = 0f;
        for (var i = 0; i < length && start + i < samples.Length / 2; i++)
        {
            var t = i / (float)length;
            var frequency = layer.From * MathF.Pow(ratio, t);
            float value;
            switch (layer.Wave)
            {
                case SynthWave.Noise:
                case SynthWave.Crackle:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    var white = noise / (float)uint.MaxValue * 2f - 1f;
                    if (layer.Wave == SynthWave.Crackle)
                    {
                        white = MathF.Abs(white) < layer.Density / rate ? white / MathF.Max(1e-6f, layer.Density / rate) : 0f;
                    }

                    var cut = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(frequency, 20f, rate / 2f) / rate);
                    lowState += cut * (white - lowState);
                    value = lowState;
                    break;
                case SynthWave.Square:
                    value = phase < 0.5f ? 0.6f : -0.6f;
                    break;
                case SynthWave.Triangle:
                    value = 4f * MathF.Abs(phase - 0.5f) - 1f;
                    break;
                default:
                    value = MathF.Sin(2f * MathF.PI * phase);
                    break;
            }

            phase += frequency / rate;
            phase -= MathF.Floor(phase);
            if (highPass > 0f)
            {
                highOut = highPass * (highOut + value - highIn);
                highIn = value;
                value = highOut;
            }

            var envelope = i < attack ? i / (float)attack : layer.Sustain ? 1f : MathF.Exp(-decay * (i - attack));
            var target = (start + i) * 2;
            samples[target] += value * envelope * left;
            samples[target + 1] += value * envelope * right;
        }
    }

    private static void Normalise(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak <= Peak)
        {
            return;
        }

        var scale = Peak / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>FNV-1a of the name: string hash codes change from run to run, this does not.</summary>
    private static uint StableSeed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash | 1u;
    }

    private sealed class EffectFile
    {
        public List<EffectEntry>? Effects { get; set; }
    }

    private sealed class EffectEntry
    {
        public string Name { get; set; } = "";

        public List<SynthLayer>? Layers { get; set; }
    }

    /// <summary>Read by generated code, not by reflection: nothing to build and compile at launch.</summary>
    [JsonSerializable(typeof(EffectFile))]
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, UseStringEnumConverter = true)]
    private sealed partial class EffectJson : JsonSerializerContext
    {
    }
}
