namespace Castaway.Engine.Storage;

/// <summary>
/// The save file cannot be used, though nothing in it is damaged: read-only, locked by another
/// program, a disk error, a folder in its place. Nothing was moved or written; the message says
/// what is wrong and how to put it right.
/// </summary>
public sealed class SaveStoreUnavailableException : Exception
{
    public SaveStoreUnavailableException(string problem, string remedy, Exception? cause = null)
        : base($"{problem}; {remedy}", cause)
    {
    }
}
