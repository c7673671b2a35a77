using System.Runtime.InteropServices;
using Castaway.Engine.Core;

namespace Castaway.Desktop.Window;

/// <summary>
/// Makes the sound start-up safe before MonoGame opens OpenAL: muted, or on a machine without a
/// sound device (CI, servers), OpenAL Soft is sent to its null backend, so the game runs silent
/// instead of failing.
/// </summary>
public static class AudioStartup
{
    public const string SilentMessage = "no audio device: running silent";
    private const string DriversVariable = "ALSOFT_DRIVERS";
    private static int _silentLogged;

    /// <summary>Returns true when sound is on a null device.</summary>
    public static bool Prepare(bool mute, EngineLog log)
    {
        // A backend chosen in the environment (e.g. OpenAL's wave writer for a recording) is kept.
        var chosen = Environment.GetEnvironmentVariable(DriversVariable);
        var chosenDevice = !string.IsNullOrEmpty(chosen) && chosen != "null";
        if (!mute && (chosenDevice || HasAudioDevice()))
        {
            return false;
        }

        SetProcessVariable(DriversVariable, "null");
        if (!mute)
        {
            LogSilent(log);
        }

        return true;
    }

    /// <summary>MonoGame found no sound hardware after all: say so once and go on.</summary>
    public static void LogSilent(EngineLog log)
    {
        if (Interlocked.Exchange(ref _silentLogged, 1) == 0)
        {
            log.Warning(SilentMessage);
        }
    }

    /// <summary>A sound card, or a sound server socket the user's session can reach.</summary>
    public static bool HasAudioDevice()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }

    /// <summary>
    /// OpenAL reads the native environment; on Unix .NET keeps its own copy, so the native one is
    /// set too.
    /// </summary>
    private static void SetProcessVariable(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = NativeSetEnv(name, value, 1);
        }
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int NativeSetEnv(string name, string value, int overwrite);
}
