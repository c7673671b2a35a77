using Castaway.Engine.Rendering;

namespace Castaway.Engine.Ads;

/// <summary>One interstitial: a picture and the line written under it.</summary>
public sealed record AdCard(Sprite Picture, string Caption);
