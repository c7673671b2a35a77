namespace Castaway.ContentChecks;

/// <summary>One fault in the content: the file (relative to the content folder), the object in it, and why it is wrong.</summary>
public sealed record ContentProblem(string File, string Subject, string Reason)
{
    public override string ToString() => $"{File}: {Subject}: {Reason}";
}
