namespace Castaway.Engine.Audio;

/// <summary>
/// Finds the General MIDI SoundFont the music is rendered with: the file named by
/// CASTAWAY_SOUNDFONT, else the one the Debian package timgm6mb-soundfont installs.
/// </summary>
public static class SoundFontLocator
{
    public const string EnvironmentVariable = "CASTAWAY_SOUNDFONT";

    public const string MissingMessage = "no SoundFont: music is silent; install timgm6mb-soundfont";

    private static readonly string[] SystemFonts =
    {
        "/usr/share/sounds/sf2/TimGM6mb.sf2",
        "/usr/share/sounds/sf2/default-GM.sf2",
    };

    /// <summary>The SoundFont's path, or null when the machine has none.</summary>
    public static string? Find()
    {
        var chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen) && File.Exists(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        return SystemFonts.FirstOrDefault(File.Exists);
    }
}
