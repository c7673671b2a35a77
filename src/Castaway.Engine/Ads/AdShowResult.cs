namespace Castaway.Engine.Ads;

/// <summary>How a rewarded video ended, as the service reports it.</summary>
public static class AdShowResult
{
    /// <summary>Watched to the end.</summary>
    public const string Finished = "Finished";

    /// <summary>Closed before the end.</summary>
    public const string Skipped = "Skipped";

    /// <summary>Could not be shown (none loaded, no network, another advertisement on screen).</summary>
    public const string Failed = "Failed";
}
