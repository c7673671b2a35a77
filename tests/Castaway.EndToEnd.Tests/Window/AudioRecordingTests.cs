/*
 * Runs the game twice with scripts that differ only in a scene change, then compares the sound
 * written to disk. Each run goes through Record, which points OpenAL at its own wave file and
 * returns the samples with their rate. Rms gives the loudness of a span; Bands splits a span's
 * energy by pitch with Fft, and Distance compares two such profiles. The spans are in seconds of
 * the recording, so they must match the waits in the scripts.
 */
using System.Numerics;
using Castaway.EndToEnd.Tests.Headless;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// What the game plays, recorded through OpenAL's wave writer: the title music is audible, and
/// after a change to a scene with other music the sound changes too.
/// </summary>
public sealed class AudioRecordingTests
{
    [Fact]
    public void TitleMusicIsAudibleAndChangesWithTheScene()
    {
        using var work = new TempDir();
        var stay = Record(work.Path, "stay", "advance 0.2\nwait 8\nquit\n");
        // The scene changes about 3.2 s in, so the span 0.5–2.5 lies before it and 5.5–7.5 well
        // after it. Altering a wait means moving the spans too.
        var change = Record(work.Path, "change", "advance 0.2\nwait 3\ngoto-scene BaseCampScene\nwait 5\nquit\n");

        Assert.True(Rms(stay, 0.5, 2.5) > 0.01, "the title is silent");
        Assert.True(Rms(change, 5.5, 7.5) > 0.01, "the base camp is silent");

        // Both recordings start with the same title music; afterwards one has changed clip.
        var before = Distance(Bands(stay, 0.5, 2.5), Bands(change, 0.5, 2.5));
        var after = Distance(Bands(stay, 5.5, 7.5), Bands(change, 5.5, 7.5));
        // The early distance is the noise between two runs of the same music. With 0.1 before, the
        // later distance must exceed 0.25.
        Assert.True(after > 2 * before + 0.05, $"the sound did not change with the scene (before {before:F3}, after {after:F3})");
    }

    private static (float[] Samples, int Rate) Record(string folder, string name, string script)
    {
        var wav = Path.Combine(folder, name + ".wav");
        var config = Path.Combine(folder, name + ".conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        // A save folder for each run keeps one from starting with what the other saved.
        var save = Path.Combine(folder, name + "-save");
        Directory.CreateDirectory(save);
        var (code, output) = GameWindowRun.Run(script, save, environment: new Dictionary<string, string>
        {
            ["ALSOFT_DRIVERS"] = "wave",
            ["ALSOFT_CONF"] = config,
        });
        Assert.True(code == 0, output);
        return WavFile.ReadMono(wav);
    }

    private static double Rms((float[] Samples, int Rate) wav, double from, double to)
    {
        var (start, end) = Range(wav, from, to);
        var sum = 0.0;
        for (var i = start; i < end; i++)
        {
            sum += wav.Samples[i] * wav.Samples[i];
        }

        return Math.Sqrt(sum / Math.Max(1, end - start));
    }

    /// <summary>Energy in twelve octave-wide bands, averaged over the span and normalised.</summary>
    private static double[] Bands((float[] Samples, int Rate) wav, double from, double to)
    {
        // Fft needs a power of two. A tail shorter than one block is left out of the sum.
        const int size = 4096;
        var (start, end) = Range(wav, from, to);
        var bands = new double[12];
        var frame = new Complex[size];
        for (var offset = start; offset + size <= end; offset += size)
        {
            for (var i = 0; i < size; i++)
            {
                // The Hann window fades each block to zero at both ends, so that its cut edges do
                // not spread energy into other bands.
                var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                frame[i] = new Complex(wav.Samples[offset + i] * window, 0);
            }

            Fft(frame);
            // Bin 0 is the constant offset, and for real samples the upper half only mirrors the
            // lower.
            for (var k = 1; k < size / 2; k++)
            {
                var hz = k * (double)wav.Rate / size;
                // Band 0 starts at 20 Hz and each band doubles the last: 440 Hz gives log2(22) ≈
                // 4.46, so band 4. Anything below 20 Hz is clamped into band 0.
                var band = Math.Clamp((int)Math.Floor(Math.Log2(hz / 20.0)), 0, bands.Length - 1);
                bands[band] += frame[k].Magnitude * frame[k].Magnitude;
            }
        }

        var total = bands.Sum();
        // Shares that add up to 1 make loudness drop out of the comparison; silence stays all
        // zeros instead of dividing by zero.
        return total <= 0 ? bands : bands.Select(b => b / total).ToArray();
    }

    private static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum();

    private static (int Start, int End) Range((float[] Samples, int Rate) wav, double from, double to)
    {
        var start = Math.Min(wav.Samples.Length, (int)(from * wav.Rate));
        var end = Math.Min(wav.Samples.Length, (int)(to * wav.Rate));
        // Both ends are cut to the recording's length, so a run that stopped early fails here:
        // with 6 s recorded, 5.5–7.5 leaves only half a second, which is not enough.
        Assert.True(end - start > wav.Rate / 2, "the recording is shorter than expected");
        return (start, end);
    }

    /// <summary>
    /// In-place radix-2 transform; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Adds one to j from the top bit down, so j is i with its bits reversed: for n = 8, i
            // = 1, 2, 3 give j = 4, 2, 6.
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            // Swapping only when i < j keeps a pair from being swapped back.
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var u = data[i + k];
                    var v = data[i + k + length / 2] * w;
                    data[i + k] = u + v;
                    data[i + k + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
