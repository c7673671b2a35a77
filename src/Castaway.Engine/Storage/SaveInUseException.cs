namespace Castaway.Engine.Storage;

/// <summary>The save database is held by another running game: it is neither opened nor touched.</summary>
public sealed class SaveInUseException : Exception
{
    public SaveInUseException(string path)
        : base($"the save {path} is in use by another running game")
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
