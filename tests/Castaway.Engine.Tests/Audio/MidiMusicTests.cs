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
    public void The_disk_cache_gives_back_the_samples_to_16_bit_precision()
    {
        var directory = Directory.CreateTempSubdirectory("castaway-audio-cache-");
        try
        {
            var samples = new[] { 0f, 0.5f, -0.25f, 1f, -1f, 0.123f };
            RenderedAudioCache.Store(directory.FullName, "key", samples);

            Assert.True(RenderedAudioCache.TryLoad(directory.FullName, "key", out var loaded));
            Assert.Equal(samples.Length, loaded.Length);
            for (var i = 0; i < samples.Length; i++)
            {
                Assert.Equal(samples[i], loaded[i], 1f / 32767f);
            }

            Assert.False(RenderedAudioCache.TryLoad(directory.FullName, "other", out _));
        }
        finally
        {
            directory.Delete(recursive: true);
        }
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
