namespace Castaway.Engine.Films;

/// <summary>Where the picture's centre sits (design pixels from the screen centre) and its zoom.</summary>
public sealed class FilmFraming
{
    public float X { get; init; }

    public float Y { get; init; }

    public float Scale { get; init; } = 1f;
}
