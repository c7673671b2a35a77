namespace Castaway.Desktop.Scripting;

/// <summary>What the top of a script fixes for the run it plays in; null where the command line decides.</summary>
public sealed record ScriptSettings
{
    public int? Seed { get; init; }

    public int? Fps { get; init; }

    /// <summary>Whether the run plays without network (as --offline does).</summary>
    public bool? Offline { get; init; }

    /// <summary>The screen (the window) the first frame has, in pixels.</summary>
    public (int Width, int Height)? Screen { get; init; }
}
