namespace Castaway.Engine.Ads;

/// <summary>The words the service's screens show; the game gives them in its own language.</summary>
public sealed class AdTexts
{
    // Settable, not init-only: the generated JSON reader gives a left-out init-only value nothing instead of its default.

    /// <summary>The badge that marks a screen as an advertisement.</summary>
    public string Badge { get; set; } = "AD";

    /// <summary>The seconds left of a video; {0} is the whole number of seconds.</summary>
    public string Countdown { get; set; } = "{0}";

    /// <summary>The control that closes a video early (no reward).</summary>
    public string Skip { get; set; } = "×";

    /// <summary>The control that closes a card.</summary>
    public string Close { get; set; } = "×";

    /// <summary>The only control of the alert dialog.</summary>
    public string AlertOk { get; set; } = "OK";
}
