namespace Castaway.Game.Timing;

/// <summary>
/// The interstitial count that every new day makes. The advertising layer answers it; until it is
/// part of the game nothing is attached to the next-day handler and a new day counts nothing.
/// </summary>
public interface NextDayInterstitial
{
    void showInterstitial();
}
