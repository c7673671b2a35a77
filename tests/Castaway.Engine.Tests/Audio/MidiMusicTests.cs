/*
 * Checks how a MIDI piece becomes an AudioClip: rendered with or without a SoundFont, read back
 * from a cached file, awaited while it is made, or played while the rest is still rendering.
 * MidiMusic.CacheDirectory is static and shared, so the constructor clears it before each test,
 * and the one test that points it at a folder clears it again at the end. ReadAll pulls a whole
 * clip out as interleaved stereo samples and PeakOf measures them. Tests that need a real
 * SoundFont fail with the locator's message when none is found.
 */
using Castaway.Engine.Audio;
using MeltySynth;

namespace Castaway.Engine.Tests.Audio;

public sealed class MidiMusicTests
{
    /// <summary>The shipped two-bar jingle at 120 bpm: exactly 4 s of score.</summary>
    private static readonly string Jingle = Path.Combine(RepositoryRoot(), "content", "music", "jingle_newday.mid");

    // Renders stay in memory: tests leave the user's cache folder alone.
    public MidiMusicTests() => MidiMusic.CacheDirectory = null;

    /// <summary>
    /// The null SoundFont is passed in directly, so the outcome does not depend on whether this
    /// machine has one.
    /// </summary>
    [Fact]
    public void Without_a_SoundFont_a_piece_is_silence_of_its_length()
    {
        var clip = MidiMusic.Render(Jingle, null, loop: true);

        Assert.True(clip.IsSilent);
        Assert.Equal("jingle_newday", clip.Name);
        Assert.Equal(4.0f, clip.Length, 3);
    }

    [Fact]
    public void A_looping_piece_is_cut_on_its_last_bar_line_and_is_rendered_once()
    {
        var soundFont = SoundFontLocator.Find();
        // Without a SoundFont the render would be silence, so the test stops here with a readable
        // message.
        Assert.True(soundFont != null, SoundFontLocator.MissingMessage);

        var clip = MidiMusic.Render(Jingle, soundFont, loop: true);

        Assert.Equal(4 * AudioMixer.SampleRate, clip.Frames);
        var peak = clip.PeakAmplitude;
        // The lower bound rules out silence; the upper one demands headroom below full scale.
        Assert.InRange(peak, 0.01f, 0.95f);
        // With no cache folder set, getting the same instance back shows that the render is kept
        // in memory.
        Assert.Same(clip, MidiMusic.Render(Jingle, soundFont, loop: true));
    }

    [Fact]
    public void A_cached_piece_plays_from_its_file_sample_for_sample_and_a_broken_file_is_no_clip()
    {
        var directory = Directory.CreateTempSubdirectory("castaway-audio-cache-");
        try
        {
            // Eight samples are four stereo frames. Both extremes of short are among them, so any
            // scaling or clamping on the way through the file would show.
            var samples = new short[] { 0, 16383, -8192, short.MaxValue, short.MinValue, 4031, 7, -7 };
            Assert.True(RenderedAudioCache.Store(directory.FullName, "key", samples));

            var clip = RenderedAudioCache.TryOpen(directory.FullName, "key", "piece");
            Assert.NotNull(clip);
            Assert.Equal(4, clip.Frames);
            Assert.False(clip.IsSilent);
            var read = new short[16];
            // Read takes a start frame and returns frames, not samples: four frames fill only the
            // first eight of the sixteen slots.
            Assert.Equal(4, clip.Read(0, read));
            Assert.Equal(samples, read[..8]);
            // From the third frame on only two are left, whatever the buffer holds.
            Assert.Equal(2, clip.Read(2, read));
            Assert.Equal(samples[4..], read[..4]);
            // A start at the very end yields 0 frames, not an exception.
            Assert.Equal(0, clip.Read(4, read));

            Assert.Null(RenderedAudioCache.TryOpen(directory.FullName, "other", "piece"));
            var file = Path.Combine(directory.FullName, "key.pcm");
            // Two bytes are one sample, so the file now ends in the middle of a stereo frame, and
            // opening it must give null just as an unknown key does.
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^2]);
            Assert.Null(RenderedAudioCache.TryOpen(directory.FullName, "key", "piece"));
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_clip_still_being_made_is_waited_for_when_first_used()
    {
        var making = new TaskCompletionSource<AudioClip>();
        var later = AudioClip.Later("piece", making.Task);
        // The name is known before the task has a result; asking for it must not wait, because
        // nothing has begun to complete the task yet.
        Assert.Equal("piece", later.Name);

        _ = Task.Run(async () =>
        {
            // The delay makes it likely that Frames below is asked for first and really has to
            // wait for the result.
            await Task.Delay(50);
            making.SetResult(new AudioClip("piece", new short[] { 1, 2, 3, 4 }));
        });

        Assert.Equal(2, later.Frames);
        var read = new short[4];
        Assert.Equal(2, later.Read(0, read));
        Assert.Equal(new short[] { 1, 2, 3, 4 }, read);
    }

    [Fact]
    public void Rendering_in_steps_of_whole_blocks_gives_the_samples_of_one_render()
    {
        var soundFont = new SoundFont(SoundFontLocator.Find() ?? throw new InvalidOperationException(SoundFontLocator.MissingMessage));
        var midi = new MidiFile(Jingle);
        // Each call builds its own synthesizer and sequencer, so no ringing notes or effect tails
        // carry over from one render to the next. Left and right are joined end to end, which lets
        // one comparison cover both channels.
        float[] Render(int step)
        {
            var sequencer = new MidiFileSequencer(new Synthesizer(soundFont, new SynthesizerSettings(AudioMixer.SampleRate) { EnableReverbAndChorus = true }));
            sequencer.Play(midi, false);
            var left = new float[5 * AudioMixer.SampleRate];
            var right = new float[left.Length];
            for (var done = 0; done < left.Length; done += step)
            {
                // The last step is cut to what remains. With int.MaxValue the first step already
                // covers the whole buffer, and the loop ends after one pass.
                var frames = Math.Min(step, left.Length - done);
                sequencer.Render(left.AsSpan(done, frames), right.AsSpan(done, frames));
            }

            return left.Concat(right).ToArray();
        }

        // 64 * 256 is 16384 frames a step. Exact equality is expected, with no tolerance for
        // rounding.
        Assert.Equal(Render(int.MaxValue), Render(64 * 256));
    }

    [Fact]
    public void A_piece_played_while_it_is_made_plays_its_first_pass_as_made_then_the_finished_render()
    {
        var soundFont = SoundFontLocator.Find();
        Assert.True(soundFont != null, SoundFontLocator.MissingMessage);
        var directory = Directory.CreateTempSubdirectory("castaway-audio-cache-");
        try
        {
            MidiMusic.CacheDirectory = directory.FullName;
            // A piece no other test renders: the renders made this run are kept by content.
            var piece = Path.Combine(RepositoryRoot(), "content", "music", "jingle_clear.mid");
            var (clip, done) = MidiMusic.RenderGrowing(piece, soundFont);
            Assert.False(clip.IsSilent);

            // Read as a voice does, chunk after chunk, while the rest is still being made.
            var firstPass = ReadAll(clip);
            // The file is looked for only after the task ends; the first pass above was read
            // without waiting for it.
            done.Wait();
            // The folder is new and holds this one render, so its single file name without the
            // extension is the cache key.
            var stored = Assert.Single(Directory.GetFiles(directory.FullName, "*.pcm"));
            var finished = ReadAll(RenderedAudioCache.TryOpen(directory.FullName, Path.GetFileNameWithoutExtension(stored), "finished")!);
            Assert.Equal(finished.Length, firstPass.Length);
            Assert.InRange(PeakOf(finished), 0.01f, 0.95f);

            // Past the loop join (the ringing of the end laid over the start) the first pass is the finished render.
            var join = 3 * AudioMixer.SampleRate * 2;
            // Three seconds of stereo: the index counts samples, hence the factor of 2. The piece
            // has to be longer than that for the comparison to mean anything.
            Assert.Equal(finished[join..], firstPass[join..]);
            Assert.NotEqual(finished[..join], firstPass[..join]);

            // Back at the start (the loop's return), the clip plays the finished render from its file.
            Assert.Equal(finished, ReadAll(clip));
            // A later request for the looped piece must return the growing clip itself, not render
            // it a second time.
            Assert.Same(clip, MidiMusic.Render(piece, soundFont, loop: true));
        }
        finally
        {
            // Cleared before the folder goes, so that no later render is pointed at a deleted
            // directory.
            MidiMusic.CacheDirectory = null;
            directory.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Copies a clip from frame 0 to its end in chunks of up to 2048 frames. The position advances
    /// only by what Read returned, so a 0 from a clip still being made leads to the same frame
    /// being asked for again.
    /// </summary>
    private static short[] ReadAll(AudioClip clip)
    {
        var all = new short[clip.Frames * 2];
        var chunk = new short[2048 * 2];
        for (var frame = 0; frame < clip.Frames;)
        {
            var read = clip.Read(frame, chunk);
            chunk.AsSpan(0, read * 2).CopyTo(all.AsSpan(frame * 2));
            frame += read;
            if (read == 0)
            {
                // Not made yet: a voice would try again at its next block.
                Thread.Sleep(1);
            }
        }

        return all;
    }

    /// <summary>
    /// The cast to int comes first because Math.Abs throws on short.MinValue. That sample gives
    /// 32768 / 32767, a little over 1.
    /// </summary>
    private static float PeakOf(short[] samples) => samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;

    /// <summary>
    /// Climbs from the test binaries' folder until a directory holds the solution file; running out
    /// of parents leaves null and throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Castaway.sln")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("tests run inside the repository");
    }
}
