namespace Castaway.Engine.Films;

/// <summary>One picture of a film: shown for a while, moving from one framing to another, with a caption.</summary>
public sealed class FilmShot
{
    public string Image { get; init; } = "";

    public float Duration { get; init; } = 4f;

    public FilmFraming From { get; init; } = new();

    public FilmFraming To { get; init; } = new();

    public string Caption { get; init; } = "";

    public float FadeIn { get; init; } = 0.6f;

    public float FadeOut { get; init; } = 0.6f;
}
