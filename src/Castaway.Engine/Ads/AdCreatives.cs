using Castaway.Engine.Films;

namespace Castaway.Engine.Ads;

/// <summary>What the service has to show: cards for interstitials, films for rewarded videos, and the words on its screens.</summary>
public sealed class AdCreatives
{
    public IReadOnlyList<AdCard> Cards { get; init; } = Array.Empty<AdCard>();

    /// <summary>Each video lasts as long as its film.</summary>
    public IReadOnlyList<Film> Videos { get; init; } = Array.Empty<Film>();

    public AdTexts Texts { get; init; } = new();
}
