namespace Castaway.Engine.Content;

/// <summary>A file the game needs is not there: a set-up error, reported with the file's path.</summary>
public sealed class ContentMissingException : Exception
{
    public ContentMissingException(string path, string? detail = null)
        : base(detail == null ? $"missing game file: {path}" : $"bad game file: {path}: {detail}")
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
