using System.ComponentModel;
using System.Diagnostics;

namespace Castaway.Desktop.Window;

/// <summary>
/// Finds the TrueType file of a Japanese font: VL Gothic, then IPA Gothic through fontconfig,
/// then the CASTAWAY_FONT setting. Only single-font .ttf files qualify: the glyph rasteriser
/// cannot open .ttc collections.
/// </summary>
public static class JapaneseFontLocator
{
    public const string FontVariable = "CASTAWAY_FONT";

    public const string VLGothic = "VL Gothic";
    public const string IPAGothic = "IPAGothic";
    public const string DroidFallback = "Droid Sans Fallback";

    private static readonly (string Family, string[] FileMarks)[] Candidates =
    {
        (VLGothic, new[] { "VL-Gothic", "vlgothic" }),
        (IPAGothic, new[] { "ipag", "IPAGothic" }),
        (DroidFallback, new[] { "DroidSansFallback" }),
    };

    /// <summary>
    /// A font with the CJK characters the Japanese font lacks (texts such as "%回复"), or null;
    /// glyphs missing from the first font are taken from it.
    /// </summary>
    public static string? FindFallback()
    {
        var answer = AskFontconfig(DroidFallback);
        return answer != null && Accepts(DroidFallback, answer) ? answer : null;
    }

    public static string Find()
    {
        foreach (var (family, _) in Candidates)
        {
            if (family == DroidFallback)
            {
                continue;
            }

            var answer = AskFontconfig(family);
            if (answer != null && Accepts(family, answer))
            {
                return answer;
            }
        }

        var configured = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrWhiteSpace(configured) && File.Exists(configured) && IsTrueTypeFile(ResolveLink(configured) ?? configured))
        {
            return configured;
        }

        throw new JapaneseFontMissingException();
    }

    /// <summary>
    /// Whether fontconfig's answer is really the font asked for: fc-match always names some file,
    /// falling back to any font it has, so the file name (or the file a link points to) must show
    /// the family.
    /// </summary>
    public static bool Accepts(string family, string path)
    {
        string[]? fileMarks = null;
        foreach (var candidate in Candidates)
        {
            if (candidate.Family == family)
            {
                fileMarks = candidate.FileMarks;
            }
        }

        if (fileMarks == null || !File.Exists(path))
        {
            return false;
        }

        var target = ResolveLink(path);
        if (!IsTrueTypeFile(target ?? path))
        {
            return false;
        }

        var name = Path.GetFileName(path);
        var targetName = target == null ? "" : Path.GetFileName(target);
        foreach (var mark in fileMarks)
        {
            if (name.Contains(mark, StringComparison.OrdinalIgnoreCase) || targetName.Contains(mark, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsTrueTypeFile(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    private static string? ResolveLink(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string? AskFontconfig(string family)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(family);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system: only the setting can name the font.
            return null;
        }
    }
}
