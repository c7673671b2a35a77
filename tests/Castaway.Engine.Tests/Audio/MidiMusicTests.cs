using Castaway.Engine.Audio;

namespace Castaway.Engine.Tests.Audio;

public sealed class MidiMusicTests
{
    /// <summary>The shipped two-bar jingle at 120 bpm: exactly 4 s of score.</summary>
    private static readonly string Jingle = Path.Combine(RepositoryRoot(), "content", "music", "jingle_newday.mid");

    // Renders stay in memory: tests leave the user's cache folder alone.
    public MidiMusicTests() => MidiMusic.CacheDirectory = null;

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
        Assert.True(soundFont != null, SoundFontLocator.MissingMessage);

        var clip = MidiMusic.Render(Jingle, soundFont, loop: true);

        Assert.Equal(4 * AudioMixer.SampleRate, clip.Frames);
        var peak = clip.PeakAmplitude;
        Assert.InRange(peak, 0.01f, 0.95f);
        Assert.Same(clip, MidiMusic.Render(Jingle, soundFont, loop: true));
    }

    [Fact]
    public void A_cached_piece_plays_from_its_file_sample_for_sample_and_a_broken_file_is_no_clip()
    {
        var directory = Directory.CreateTempSubdirectory("castaway-audio-cache-");
        try
        {
            var samples = new short[] { 0, 16383, -8192, short.MaxValue, short.MinValue, 4031, 7, -7 };
            Assert.True(RenderedAudioCache.Store(directory.FullName, "key", samples));

            var clip = RenderedAudioCache.TryOpen(directory.FullName, "key", "piece");
            Assert.NotNull(clip);
            Assert.Equal(4, clip.Frames);
            Assert.False(clip.IsSilent);
            var read = new short[16];
            Assert.Equal(4, clip.Read(0, read));
            Assert.Equal(samples, read[..8]);
            // From the third frame on only two are left, whatever the buffer holds.
            Assert.Equal(2, clip.Read(2, read));
            Assert.Equal(samples[4..], read[..4]);
            Assert.Equal(0, clip.Read(4, read));

            Assert.Null(RenderedAudioCache.TryOpen(directory.FullName, "other", "piece"));
            var file = Path.Combine(directory.FullName, "key.pcm");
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
        Assert.Equal("piece", later.Name);

        _ = Task.Run(async () =>
        {
            await Task.Delay(50);
            making.SetResult(new AudioClip("piece", new short[] { 1, 2, 3, 4 }));
        });

        Assert.Equal(2, later.Frames);
        var read = new short[4];
        Assert.Equal(2, later.Read(0, read));
        Assert.Equal(new short[] { 1, 2, 3, 4 }, read);
    }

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
