/*
 * Checks the mixer by rendering sound into arrays, without a sound device, and comparing samples.
 * Each test takes its own AudioTestHost, sets up a source with a clip of one constant value, and
 * moves the audio clock by the length it renders. Since the clip's value is constant, any sample
 * shows directly which gains and voices made it. Output is interleaved stereo, so frame n starts
 * at index n × 2.
 */
using Castaway.Engine.Audio;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Decibels become a factor of 10^(dB / 20), so -6.0206 halves and 6.0206 doubles. For the
    /// third row 0.5 × 1 × 0.5 = 0.25, for the last 0.5 × 1 × 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 0.25f)]
    [InlineData(1f, -6.0206f, 0.25f)]
    [InlineData(1f, 6.0206f, 1f)]
    public void A_playing_clip_is_heard_at_its_volume_times_the_master_gain(float volume, float masterDb, float expected)
    {
        using var test = new AudioTestHost();
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("tone", 1, 0.5f);
        source.Volume = volume;
        test.Mixer.MasterVolumeDb = masterDb;
        source.Play();

        var output = test.Mixer.RenderOffline(0.1);

        Assert.All(output, sample => Assert.Equal(expected, sample, 3));
    }

    [Theory]
    [InlineData(-80f)]
    [InlineData(-100f)]
    public void At_minus_80_dB_or_below_the_mixer_is_silent(float masterDb)
    {
        using var test = new AudioTestHost();
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("tone", 1, 0.5f);
        source.Play();
        test.Mixer.MasterVolumeDb = masterDb;

        // Compared without a precision: the floor of -80 dB means true zero, where the plain
        // formula would still leave a factor of 0.0001. The source goes on playing, only unheard.
        Assert.All(test.Mixer.RenderOffline(0.1), sample => Assert.Equal(0f, sample));
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.0, 0.25)]
    [InlineData(0.1, 0.4)]
    [InlineData(0.5, 0.5)]
    public void A_scheduled_start_begins_on_the_sample_of_its_audio_clock_time(double renderedBefore, double startAt)
    {
        using var test = new AudioTestHost();
        test.Mixer.RenderOffline(renderedBefore);
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("tone", 2, 0.5f);
        source.PlayScheduled(startAt);

        var output = test.Mixer.RenderOffline(1);

        // Halved because two samples make a frame. With 0.1 seconds rendered before and a start at
        // 0.4, the first sound must lie 0.3 seconds into this output; in the third row the start
        // is now, so it is frame 0.
        var firstFrame = Array.FindIndex(output, sample => sample != 0f) / 2;
        Assert.Equal((long)Math.Round(startAt * AudioMixer.SampleRate), (long)Math.Round(renderedBefore * AudioMixer.SampleRate) + firstFrame);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        using var test = new AudioTestHost();
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("music", 2, 0.1f);
        source.Loop = true;
        source.Play();
        var effect = AudioTestHost.Constant("effect", 0.1, 0.2f);

        source.PlayOneShot(effect);
        source.PlayOneShot(effect);
        var together = test.Mixer.RenderOffline(0.05);
        var afterEffects = test.Mixer.RenderOffline(0.1);

        // The loop and both effects add up: 0.1 + 0.2 + 0.2 = 0.5. The second render covers 0.05
        // to 0.15 seconds, and the effects end at 0.1, so its last sample is the loop alone.
        Assert.Equal(0.5f, together[0], 4);
        Assert.Equal(0.1f, afterEffects[^1], 4);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0.05f)]
    public void A_clip_stops_at_its_end_unless_it_loops(bool loop, bool playingAfter, float timeAfter)
    {
        using var test = new AudioTestHost();
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("short", 0.2, 0.5f);
        source.Loop = loop;
        source.Play();

        // Renders 0.05 seconds more than the clip has. A looping source has wrapped round to 0.05;
        // one that does not loop has stopped, its time is back at 0 and the rest of the output is
        // silent.
        var output = test.Mixer.RenderOffline(0.25);

        Assert.Equal(playingAfter, source.IsPlaying);
        Assert.Equal(timeAfter, source.Time, 3);
        Assert.Equal(loop ? 0.5f : 0f, output[^1], 3);
    }

    [Fact]
    public void A_clip_being_made_waits_for_its_frames_then_the_finished_render_plays_from_its_return()
    {
        using var test = new AudioTestHost();
        var rate = AudioMixer.SampleRate;
        var growing = new GrowingPcm(rate / 2);
        var made = new float[rate / 2];
        Array.Fill(made, 0.4f);
        // The buffer has room for half a second, but only its first tenth is announced as made;
        // the same array serves as left and right.
        growing.Publish(made, made, rate / 10);
        var source = test.Source();
        source.Clip = AudioClip.Growing("piece", growing);
        source.Loop = true;
        source.Play();

        // Only a tenth of a second is made: the voice plays it, then waits, silent, where it is.
        var first = test.Mixer.RenderOffline(0.2);
        // Looks at 0.05 seconds, inside the part that is made, and at 0.15, past it. The time
        // stays at 0.1, so waiting does not use up any of the clip.
        Assert.Equal(0.4f, first[(rate / 20) * 2], 4);
        Assert.Equal(0f, first[(rate * 3 / 20) * 2], 4);
        Assert.Equal(0.1f, source.Time, 3);

        // The rest is made and the finished render is in: the pass goes on as made, and the
        // return to the start plays the finished one.
        growing.Publish(made, made, rate / 2);
        growing.Finish(AudioTestHost.Constant("finished", 0.5, 0.2f));
        // From 0.1 the pass needs 0.4 seconds to reach the end at 0.5. The sample at 0.2 is
        // therefore still the growing one (0.4), the one at 0.45 is 0.05 into the finished clip
        // (0.2), and the time ends at 0.1 of the second pass.
        var rest = test.Mixer.RenderOffline(0.5);
        Assert.Equal(0.4f, rest[(rate / 5) * 2], 4);
        Assert.Equal(0.2f, rest[(rate * 9 / 20) * 2], 4);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Pause_keeps_the_position_and_stop_returns_to_the_start()
    {
        using var test = new AudioTestHost();
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("music", 2, 0.5f);
        source.Play();
        test.Mixer.RenderOffline(0.5);

        source.Pause();
        var whilePaused = test.Mixer.RenderOffline(0.5);
        // Half a second was rendered while paused, and the position is still where Pause left it;
        // after UnPause it goes on from there to 0.75.
        Assert.Equal(0.5f, source.Time, 3);
        Assert.All(whilePaused, sample => Assert.Equal(0f, sample));

        source.UnPause();
        test.Mixer.RenderOffline(0.25);
        Assert.Equal(0.75f, source.Time, 3);

        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The gain falls with distance / maximum: 25 of 50 leaves half, 0.25. Beyond the maximum it
    /// stays at 0 and does not turn negative, and a maximum of 0 is silent even at no distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0.5f)]
    [InlineData(25f, 50f, 0.25f)]
    [InlineData(60f, 50f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_positional_source_fades_linearly_to_its_max_distance(float distance, float maxDistance, float expected)
    {
        using var test = new AudioTestHost();
        var source = test.Source("Waterfall");
        // The listener is set to (10, 4) below, so the offset in x is the whole distance between
        // the two.
        source.GameObject.Position = new Vector3(10f + distance, 4f, 0f);
        source.Positional = true;
        source.MaxDistance = maxDistance;
        source.Clip = AudioTestHost.Constant("water", 1, 0.5f);
        source.Play();
        test.Mixer.ListenerPosition = new System.Numerics.Vector2(10f, 4f);

        Assert.Equal(expected, test.Mixer.RenderOffline(0.05)[0], 4);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        using var test = new AudioTestHost();
        var source = test.Source();
        source.Clip = AudioTestHost.Constant("music", 1, 0.1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioTestHost.Constant("effect", 0.5, 0.1f));
        var block = new float[1024 * 2];
        // One render before the count begins, so that whatever is set up on first use is not held
        // against the hundred that follow.
        test.Mixer.Render(block);

        // The counter belongs to the current thread, so allocations by tests running on other
        // threads do not disturb it. The assertion demands equality: a single small object in any
        // of the hundred blocks fails it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            test.Mixer.Render(block);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
