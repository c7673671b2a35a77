namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>The player could not go on: a step failed or the island did not answer as the plan expects.</summary>
internal sealed class PlaythroughException(string message) : Exception(message);
