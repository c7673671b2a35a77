using Castaway.Engine.Films;
using Castaway.Engine.Rendering;

namespace Castaway.Engine.Ads;

/// <summary>What the service has to show: cards for interstitials, films for rewarded videos, and the words on its screens.</summary>
public sealed class AdCreatives
{
    public IReadOnlyList<Sprite> Cards { get; init; } = Array.Empty<Sprite>();

    /// <summary>Each video lasts as long as its film.</summary>
    public IReadOnlyList<Film> Videos { get; init; } = Array.Empty<Film>();

    public AdTexts Texts { get; init; } = new();
}
