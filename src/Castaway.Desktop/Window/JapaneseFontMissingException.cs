namespace Castaway.Desktop.Window;

/// <summary>No font that can draw Japanese was found: a set-up error the player can fix.</summary>
public sealed class JapaneseFontMissingException : Exception
{
    public JapaneseFontMissingException()
        : base("No Japanese font found: install it with `sudo apt-get install fonts-vlgothic` (or set CASTAWAY_FONT to a .ttf file)")
    {
    }
}
