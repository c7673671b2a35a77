/*
 * ReadMono walks the file chunk by chunk, remembers the layout from the fmt chunk and returns at
 * the first data chunk, averaging the channels of each frame.
 */
namespace Castaway.EndToEnd.Tests.Window;

/// <summary>Reads a WAV file (16-bit PCM or 32-bit float) into mono samples in -1..1.</summary>
public static class WavFile
{
    public static (float[] Samples, int SampleRate) ReadMono(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF")
        {
            throw new InvalidDataException($"{path} is not a WAV file");
        }

        reader.ReadInt32();
        reader.ReadChars(4);
        // These values apply only if data comes before any fmt chunk.
        int format = 1, channels = 2, rate = 44100, bits = 16;
        // A chunk header takes 8 bytes: four for the id and four for the size.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // 16 bytes of the chunk have been read; a longer one, say 40, has 24 left to skip.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                // A recording cut short by the process ending may claim more than it holds.
                var available = (int)Math.Min(size, reader.BaseStream.Length - reader.BaseStream.Position);
                var bytesPerSample = bits / 8;
                // Whole division drops an incomplete last frame: 1003 bytes of 16-bit stereo give
                // 250 frames.
                var frames = available / (bytesPerSample * channels);
                var samples = new float[frames];
                for (var i = 0; i < frames; i++)
                {
                    var sum = 0f;
                    for (var c = 0; c < channels; c++)
                    {
                        // The extensible format tag 0xFFFE reads as -2 in a signed 16-bit value.
                        // Dividing by 32768 maps -32768 to exactly -1 and keeps 32767 just below
                        // 1.
                        sum += format == 3 || (format == -2 && bits == 32) ? reader.ReadSingle() : reader.ReadInt16() / 32768f;
                    }

                    samples[i] = sum / channels;
                }

                return (samples, rate);
            }
            else
            {
                reader.BaseStream.Seek(size, SeekOrigin.Current);
            }
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }
}
