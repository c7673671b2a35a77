namespace Castaway.Desktop.Window;

/// <summary>
/// The Japanese font and the fallback font, found (each a fontconfig process) and read on
/// workers, side by side, while the game builds its title scene; taken when the window needs
/// them. A missing Japanese font still fails before any window opens.
/// </summary>
public sealed class FontFiles
{
    private readonly Task<byte[]> _japanese;
    private readonly Task<byte[]?> _fallback;

    private FontFiles(Task<byte[]> japanese, Task<byte[]?> fallback)
    {
        _japanese = japanese;
        _fallback = fallback;
    }

    public static FontFiles StartReading() => new(
        Task.Run(() => File.ReadAllBytes(JapaneseFontLocator.Find())),
        Task.Run(() => JapaneseFontLocator.FindFallback() is { } fallback ? File.ReadAllBytes(fallback) : null));

    /// <summary>Throws <see cref="JapaneseFontMissingException"/> when no Japanese font is installed.</summary>
    public byte[] Japanese => _japanese.GetAwaiter().GetResult();

    public byte[]? Fallback => _fallback.GetAwaiter().GetResult();
}
