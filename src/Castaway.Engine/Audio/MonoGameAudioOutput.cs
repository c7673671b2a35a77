using Castaway.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace Castaway.Engine.Audio;

/// <summary>
/// Feeds the mixer to the sound device: MonoGame asks for buffers on the frame loop's thread
/// (from its dispatcher, once per tick) and gets 16-bit stereo blocks of about 23 ms, kept a few
/// blocks ahead. Without a usable device it says so once and leaves the mixer to the frame clock,
/// so the game's timing does not depend on having sound.
/// </summary>
public sealed class MonoGameAudioOutput : IDisposable
{
    public const string SilentMessage = "no audio device: running silent";

    /// <summary>Frames per block (1024 at 44.1 kHz ≈ 23 ms).</summary>
    public const int BlockFrames = 1024;

    /// <summary>Blocks kept queued: enough to ride over one slow frame at 30 frames a second.</summary>
    public const int QueuedBlocks = 4;

    private static int _silentLogged;
    private readonly AudioMixer _mixer;
    private readonly EngineLog _log;
    private readonly float[] _mix = new float[BlockFrames * 2];
    private readonly byte[] _pcm = new byte[BlockFrames * 4];
    private DynamicSoundEffectInstance? _instance;

    private MonoGameAudioOutput(AudioMixer mixer, EngineLog log)
    {
        _mixer = mixer;
        _log = log;
    }

    /// <summary>True when no device takes the sound (the mixer then follows the frame clock).</summary>
    public bool Silent => _instance == null;

    /// <summary>Opens the device at the mixer's rate (44.1 kHz stereo) and starts pulling samples.</summary>
    public static MonoGameAudioOutput Start(AudioMixer mixer, EngineLog log)
    {
        var output = new MonoGameAudioOutput(mixer, log);
        output.Open();
        return output;
    }

    public void Dispose()
    {
        Close();
    }

    private void Open()
    {
        try
        {
            var instance = new DynamicSoundEffectInstance(AudioMixer.SampleRate, AudioChannels.Stereo);
            _instance = instance;
            instance.BufferNeeded += OnBufferNeeded;
            TopUp();
            instance.Play();
            _mixer.DeviceAttached = true;
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            GoSilent(e);
        }
    }

    private void OnBufferNeeded(object? sender, EventArgs e)
    {
        try
        {
            TopUp();
        }
        catch (Exception failure) when (IsDeviceFailure(failure))
        {
            GoSilent(failure);
        }
    }

    private void TopUp()
    {
        var instance = _instance;
        while (instance != null && instance.PendingBufferCount < QueuedBlocks)
        {
            _mixer.Render(_mix);
            ToPcm16(_mix, _pcm);
            instance.SubmitBuffer(_pcm);
        }
    }

    private static void ToPcm16(float[] samples, byte[] pcm)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)value;
            pcm[2 * i + 1] = (byte)(value >> 8);
        }
    }

    private void GoSilent(Exception reason)
    {
        Close();
        if (Interlocked.Exchange(ref _silentLogged, 1) == 0)
        {
            _log.Warning($"{SilentMessage} ({reason.GetType().Name}: {reason.Message})");
        }
    }

    private void Close()
    {
        var instance = _instance;
        _instance = null;
        _mixer.DeviceAttached = false;
        if (instance == null)
        {
            return;
        }

        instance.BufferNeeded -= OnBufferNeeded;
        try
        {
            instance.Dispose();
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            // The device is gone already; nothing left to release.
        }
    }

    /// <summary>What OpenAL and MonoGame throw when there is no device or it fails.</summary>
    private static bool IsDeviceFailure(Exception e) =>
        e is NoAudioHardwareException or InstancePlayLimitException or DllNotFoundException
            or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException;
}
