/*
 * Writes a clip as a 44-byte header followed by its samples, copied in chunks. The sizes come from
 * clip.Frames before any sample is read, so 10,000 frames declare 40,000 data bytes and a RIFF
 * size of 40,036.
 */
using Castaway.Engine.Audio;

namespace Castaway.MusicGen;

/// <summary>16-bit stereo WAV files of rendered clips, for listening and for sox level checks.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = clip.Frames * 4;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)2);
        writer.Write(AudioMixer.SampleRate);
        writer.Write(AudioMixer.SampleRate * 4);
        writer.Write((short)4);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var chunk = new short[8192];
        for (var frame = 0; frame < clip.Frames;)
        {
            var read = clip.Read(frame, chunk);
            // Read counts frames, each a left and right sample, hence twice as many shorts; the
            // rest of the buffer may be stale.
            foreach (var sample in chunk.AsSpan(0, read * 2))
            {
                writer.Write(sample);
            }

            frame += read;
        }
    }
}
