/*
 * Covers how BGMManager moves music between its two audio sources when scenes change. Each test
 * loads scenes through a SoundRig, runs time forward and looks at the source in charge and the
 * other one. A change of clip is a half-second cross-fade: the incoming clip starts on the other
 * source, and the two swap roles only later, so a test that needs a settled state runs longer than
 * the fade.
 */
using Castaway.Engine.Audio;
using Castaway.Game.Sound;

namespace Castaway.Game.Tests.Sound;

public sealed class SceneMusicTests
{
    /// <summary>
    /// The position must move on and the volume stay full, which rules out both a restart and a
    /// fade from clip A to itself.
    /// </summary>
    [Fact]
    public void Scenes_that_share_a_clip_keep_the_music_going()
    {
        using var rig = new SoundRig();
        rig.Load("SceneA1");
        rig.Run(1.5f);
        var source = rig.MusicSource;
        var before = source.Time;

        rig.Load("SceneA2");
        rig.Run(SoundRig.FrameTime);

        Assert.Same(source, rig.MusicSource);
        Assert.Equal("A", source.Clip!.Name);
        Assert.True(source.Time > before, $"position {source.Time} went back from {before}");
        Assert.Equal(1f, source.Volume);
        Assert.False(rig.OtherSource.IsPlaying);
    }

    [Fact]
    public void Music_that_comes_back_resumes_where_it_stopped()
    {
        using var rig = new SoundRig();
        rig.Load("SceneA1");
        rig.Run(2f);
        var sourceOfA = rig.MusicSource;

        rig.Load("SceneB");
        rig.Run(1f);
        Assert.Equal("B", rig.MusicSource.Clip!.Name);
        var stoppedAt = rig.Bgm._audioLastTime[Array.IndexOf(rig.Bgm._myAudioSources, sourceOfA)];
        // A had played 2 s when B was loaded and kept running through the half-second fade-out, so
        // it stopped near 2.5 s.
        Assert.InRange(stoppedAt, 2.4f, 2.6f);

        rig.Load("SceneA1");

        // No frame has run since the load, so the returning source is still the other one although
        // it already plays.
        Assert.Same(sourceOfA, rig.OtherSource);
        Assert.True(sourceOfA.IsPlaying);
        Assert.Equal(stoppedAt, sourceOfA.Time, 2);
    }

    /// <summary>
    /// The frame lengths give 5, 2 and 10 frames for the same quarter second; equal volumes show
    /// that the fade follows elapsed time and not the number of frames.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.125f)]
    [InlineData(1f / 40f)]
    public void Half_way_through_a_half_second_cross_fade_both_sources_are_at_half_volume(float frameTime)
    {
        using var rig = new SoundRig();
        rig.Load("SceneA1");
        rig.Run(1f);
        var outgoing = rig.MusicSource;
        var incoming = rig.OtherSource;

        rig.Load("SceneB");
        rig.Run(0.25f, frameTime);

        Assert.Equal(0.5f, incoming.Volume, 4);
        Assert.Equal(0.5f, outgoing.Volume, 4);
        Assert.Equal("B", incoming.Clip!.Name);

        rig.Run(0.5f, frameTime);
        Assert.Same(incoming, rig.MusicSource);
        Assert.Equal(1f, incoming.Volume);
        Assert.False(outgoing.IsPlaying);
    }

    /// <summary>
    /// SceneA2 arrives 0.2 s into the fade to B, while both sources are still sounding. The outcome
    /// must be A alone at full volume, with no source left half faded.
    /// </summary>
    [Fact]
    public void A_new_cross_fade_during_one_still_running_ends_on_the_newest_clip()
    {
        using var rig = new SoundRig();
        rig.Load("SceneA1");
        rig.Run(1f);
        rig.Load("SceneB");
        rig.Run(0.2f);

        rig.Load("SceneA2");
        rig.Run(1f);

        Assert.Equal("A", rig.MusicSource.Clip!.Name);
        Assert.True(rig.MusicSource.IsPlaying);
        Assert.Equal(1f, rig.MusicSource.Volume);
        Assert.False(rig.OtherSource.IsPlaying);
    }

    [Fact]
    public void A_scene_without_music_leaves_the_music_unchanged()
    {
        using var rig = new SoundRig();
        rig.Load("SceneB");
        rig.Run(1f);
        var source = rig.MusicSource;

        rig.Load("Quiet");
        rig.Run(1f);

        Assert.Same(source, rig.MusicSource);
        Assert.Equal("B", source.Clip!.Name);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_second_music_manager_removes_its_own_object()
    {
        using var rig = new SoundRig();
        rig.Load("SceneA1");
        rig.Run(0.5f);
        var first = rig.Bgm;

        var copy = rig.Host.CreateObject(SoundObjects.ROOT_NAME);
        // The copy stays inactive until its three sources and the manager are attached, so it
        // comes to life as a complete object.
        copy.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            copy.AddComponent<AudioSource>();
        }

        copy.AddComponent<BGMManager>();
        copy.SetActive(true);
        rig.Run(SoundRig.FrameTime);

        Assert.True(copy.Destroyed);
        Assert.False(first.Destroyed);
        Assert.Same(first, rig.Bgm);
        Assert.True(rig.MusicSource.IsPlaying);
    }
}
