namespace Castaway.ContentChecks;

/// <summary>
/// One thing the player does at an event area: clear an obstacle, take a passage, get items
/// from a source (fishing, traps, ponds, the bird, the spring), light the campfire, end the game.
/// Places are written "Scene/ObjectName".
/// </summary>
public sealed class ProgressionStep
{
    public string Name { get; init; } = "";

    /// <summary>The event areas where the step can be done (any one of them).</summary>
    public List<string> At { get; init; } = new();

    /// <summary>Steps that must have been done first.</summary>
    public List<string> Requires { get; init; } = new();

    public List<ProgressionNeed> Consumes { get; init; } = new();

    /// <summary>Heal points of food the step eats up (the big bird), from any edible items.</summary>
    public float Food { get; init; }

    public List<string> Gives { get; init; } = new();

    /// <summary>Blocking colliders ("Scene/ColliderName") that are gone once the step is done.</summary>
    public List<string> Removes { get; init; } = new();

    /// <summary>Where a passage puts the player ("Scene/ObjectName").</summary>
    public string? To { get; init; }

    /// <summary>A scene the game changes to once the step is done (the ending scene); the player stands at its start.</summary>
    public string? Enters { get; init; }

    /// <summary>The step can be done only once, so what it gives cannot be had again.</summary>
    public bool Once { get; init; }
}
