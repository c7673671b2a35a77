/*
 * Checks the content shipped in the repository instead of made-up clips: each scene and each name
 * listed here must be found in the music table or the effects file. The tests share one
 * ContentStore, opened on the content folder beside the solution file.
 */
using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Game.Sound;

namespace Castaway.Game.Tests.Sound;

/// <summary>The game's own music table and effects file.</summary>
public sealed class ShippedSoundTests
{
    private static readonly ContentStore Content = new(ContentFolder());

    [Theory]
    [InlineData("TitleScene")]
    [InlineData("BaseCampScene")]
    [InlineData("GrasslandScene")]
    [InlineData("BeachScene")]
    [InlineData("GroveScene")]
    [InlineData("JungleScene")]
    [InlineData("ForestScene")]
    [InlineData("HillScene")]
    [InlineData("WaterfallScene")]
    [InlineData("WaterfallCaveScene")]
    [InlineData("Ruin1Scene")]
    [InlineData("Ruin2Scene")]
    [InlineData("Ruin3Scene")]
    [InlineData("EndingScene")]
    [InlineData("GalleryScene")]
    public void Every_scene_has_looping_music(string scene)
    {
        // Single fails for a scene in no entry and also for one in two, where the choice of music
        // would be ambiguous.
        var entry = Assert.Single(BGMTable.Load(Content).Entries, e => e.Scenes.Contains(scene));
        Assert.True(entry.Loop);
    }

    [Theory]
    [InlineData("opening")]
    [InlineData("jingle_newday")]
    [InlineData("jingle_clear")]
    [InlineData("tension")]
    public void Music_played_by_name_is_in_the_table(string clipName)
    {
        Assert.Contains(BGMTable.Load(Content).Entries, e => e.ClipName == clipName);
    }

    [Theory]
    [InlineData("sound_button")]
    [InlineData("sound_pickup")]
    [InlineData("sound_fire")]
    [InlineData("sound_water")]
    [InlineData("sound_throw")]
    [InlineData("sound_cancel")]
    [InlineData("sound_page")]
    public void Every_named_effect_is_short_audible_and_unclipped(string name)
    {
        // The name must be unique in the file; the bounds then keep the effect between 0.03 and
        // 1.5 s, with its peak below full scale.
        var clip = Assert.Single(EffectSynth.LoadFile(Content, SoundObjects.EFFECTS_FILE), c => c.Name == name);

        Assert.InRange(clip.Length, 0.03f, 1.5f);
        Assert.InRange(clip.PeakAmplitude, 0.1f, 0.9f);
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding Castaway.sln, so the build output depth
    /// does not matter. Above the root the parent is null and the method throws, which fails the
    /// whole class because the static field calls it.
    /// </summary>
    private static string ContentFolder()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Castaway.sln")))
        {
            directory = directory.Parent;
        }

        return Path.Combine(directory?.FullName ?? throw new DirectoryNotFoundException("Castaway.sln not found above the test folder"), "content");
    }
}
