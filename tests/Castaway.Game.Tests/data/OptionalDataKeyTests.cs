using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Films;
using Castaway.Game.Ads;
using Castaway.Game.Sound;
using Castaway.Game.Tests.ContentChecks;

namespace Castaway.Game.Tests.Data;

/// <summary>
/// A key the data files may leave out keeps its documented default when the shipped file drops
/// it: the readers are generated code, which must not fill a missing value with nothing.
/// </summary>
public sealed class OptionalDataKeyTests : IDisposable
{
    private readonly ShippedContentCopy _content = new("optional-keys");

    [Fact]
    public void AnAdvertisingTextLeftOutKeepsItsDefault()
    {
        _content.Replace(AdCatalog.PATH, ", \"alertOk\": \"OK\"", "");
        _content.Replace(AdCatalog.PATH, "\"skip\": \"とじる\", ", "");
        var texts = AdCatalog.load(new ContentStore(_content.Root)).Creatives.Texts;
        Assert.Equal(("OK", "×", "広告"), (texts.AlertOk, texts.Skip, texts.Badge));
    }

    [Fact]
    public void MusicLoopsUnlessTheTableSaysOtherwise()
    {
        _content.Replace(BGMTable.FILE, "{ \"midiPath\": \"music/title.mid\", \"loop\": true,", "{ \"midiPath\": \"music/title.mid\",");
        var title = BGMTable.Load(new ContentStore(_content.Root)).Entries.Single(entry => entry.ClipName == "title");
        Assert.True(title.Loop);
        Assert.Equal(new[] { "TitleScene", "GalleryScene" }, title.Scenes);
    }

    [Fact]
    public void AFramingWithoutAScaleIsShownAtItsOwnSize()
    {
        _content.Replace("films/opening.json", "\"from\": { \"x\": 0, \"y\": 0, \"scale\": 1.0 }", "\"from\": { \"x\": 0, \"y\": 0 }");
        var shot = Film.Load(new ContentStore(_content.Root), "films/opening.json").Shots[0];
        Assert.Equal(1f, shot.From.Scale);
    }

    [Fact]
    public void AnEffectLayerWithoutAGainSoundsAtTheDefaultGain()
    {
        // The button's first layer states the default gain; left out, the sound must not change.
        var shipped = EffectSynth.LoadFile(new ContentStore(_content.Root), SoundObjects.EFFECTS_FILE).Single(clip => clip.Name == "sound_button");
        _content.Replace(SoundObjects.EFFECTS_FILE, "\"attack\": 0.002, \"gain\": 0.5 },", "\"attack\": 0.002 },");
        var omitted = EffectSynth.LoadFile(new ContentStore(_content.Root), SoundObjects.EFFECTS_FILE).Single(clip => clip.Name == "sound_button");
        Assert.Equal(shipped.PeakAmplitude, omitted.PeakAmplitude);
    }

    public void Dispose() => _content.Dispose();
}
