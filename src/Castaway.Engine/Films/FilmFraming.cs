namespace Castaway.Engine.Films;

/// <summary>Where the picture's centre sits (design pixels from the screen centre) and its zoom.</summary>
public sealed class FilmFraming
{
    // Settable, not init-only: the generated JSON reader gives a left-out init-only value nothing instead of its default.

    public float X { get; set; }

    public float Y { get; set; }

    public float Scale { get; set; } = 1f;
}
