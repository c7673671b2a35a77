/*
 * Covers what decides whether and how loudly a sound is heard: the master volume and its saved
 * setting, the growing range of the waterfall, effects played by name and the click of a toggle.
 * Most tests use a SoundRig with a scene loaded first, because the scene brings the SoundManager.
 * The mute test starts the complete game twice on one save folder instead, since it is about what
 * survives a restart.
 */
using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game;
using Castaway.Game.Data;
using Castaway.Game.Sound;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Sound;

public sealed class SoundVolumeTests
{
    private const string SoundKey = DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FLOAT_SOUND;

    /// <summary>
    /// Values are in decibels: -100 is raised to -80, 10 is lowered to 0, and -20 lies inside the
    /// range and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-100f, -80f)]
    [InlineData(10f, 0f)]
    [InlineData(-20f, -20f)]
    public void The_sound_manager_keeps_the_master_volume_between_minus_80_and_0(float volume, float stored)
    {
        using var rig = new SoundRig();
        rig.Load("SceneA1");

        rig.Host.Single<SoundManager>()!.SetMasterVolume(volume);

        Assert.True(rig.Host.Audio.GetFloat("MasterVolume", out var value));
        Assert.Equal(stored, value);
    }

    [Fact]
    public void A_game_left_muted_starts_muted_and_the_title_switch_saves_0_and_unmutes_at_once()
    {
        var saveDir = Directory.CreateTempSubdirectory("castaway-volume-").FullName;
        try
        {
            // The first game only leaves the muted setting behind; it is disposed before the
            // second one opens the same folder.
            using (var first = GameStartup.Create(new GameStartupSettings { SaveDir = saveDir, Log = new EngineLog { Echo = false } }))
            {
                first.Host.StepFrames();
                first.Host.Save.SaveFloat(SoundKey, -80f);
            }

            using var game = GameStartup.Create(new GameStartupSettings { SaveDir = saveDir, Log = new EngineLog { Echo = false } });
            game.Host.RunSeconds(1f);

            var button = game.Host.Shown("SoundButton");
            var offImage = button.FindChild("SoundOffImage")!.GetComponent<Image>()!;
            Assert.Equal(-80f, game.Host.Audio.MasterVolumeDb);
            Assert.False(button.GetComponent<Toggle>()!.IsOn);
            Assert.True(offImage.Enabled);
            // By the usual formula -80 dB is a gain of 0.0001, so samples of exactly 0 show that
            // the lowest volume is treated as full silence.
            Assert.All(game.Host.Audio.RenderOffline(0.05), sample => Assert.Equal(0f, sample));

            game.Host.TapUi(button);

            Assert.Equal(0f, game.Host.Save.LoadFloat(SoundKey));
            Assert.Equal(0f, game.Host.Audio.MasterVolumeDb);
            Assert.False(offImage.Enabled);
        }
        finally
        {
            // The second game belongs to the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(saveDir, recursive: true);
        }
    }

    /// <summary>
    /// The first frame drops the range from 500 to 0. Half a second later it is 50 x 0.5 = 25, and
    /// a further second would give 75 but stops at 50.
    /// </summary>
    [Fact]
    public void The_waterfall_grows_its_audible_range_to_50_in_one_second()
    {
        using var rig = new SoundRig();
        rig.Load("Quiet");
        var waterfall = rig.Host.CreateObject("Waterfall");
        var source = waterfall.AddComponent(new AudioSource { Positional = true, MaxDistance = 500f });
        waterfall.AddComponent<WaterfallSoundHandler>();

        rig.Run(SoundRig.FrameTime);
        Assert.Equal(0f, source.MaxDistance);

        rig.Run(0.5f);
        Assert.Equal(25f, source.MaxDistance, 2);

        rig.Run(1f);
        Assert.Equal(WaterfallSoundHandler.MAX_DISTANCE, source.MaxDistance);
    }

    /// <summary>
    /// An unknown name must be passed over without an exception.
    /// </summary>
    [Theory]
    [InlineData("sound_button", true)]
    [InlineData("sound_missing", false)]
    public void An_effect_plays_by_name_and_an_unknown_name_plays_nothing(string name, bool heard)
    {
        using var rig = new SoundRig();
        rig.Load("Quiet");
        var effects = rig.Host.Single<SoundManager>()!.ManagerSE!;

        effects.playSoundEffect(name);

        Assert.Equal(heard, effects._audioSource!.IsPlaying);
    }

    [Fact]
    public void A_toggle_stays_quiet_while_it_is_set_up_and_sounds_when_switched_on_later()
    {
        using var rig = new SoundRig();
        rig.Load("Quiet");
        var control = rig.Host.CreateObject("Switch");
        var toggle = control.AddComponent<Toggle>();
        control.AddComponent(new SoundPlayer
        {
            _soundInfoList = { new SoundPlayer.SoundPlayInfo(SoundPlayer.MOVE_KIND.CLICK, "sound_button") },
        });
        var effectSource = rig.Host.Single<SoundManager>()!.ManagerSE!._audioSource!;

        // Switched on before its first frame, the toggle counts as being set up and makes no
        // sound.
        toggle.IsOn = true;
        rig.Run(SoundRig.FrameTime);
        Assert.False(effectSource.IsPlaying);

        rig.Run(2 * SoundRig.FrameTime);
        // It is already on, so it has to go off first for the next line to be a change.
        toggle.IsOn = false;
        toggle.IsOn = true;
        Assert.True(effectSource.IsPlaying);
    }
}
