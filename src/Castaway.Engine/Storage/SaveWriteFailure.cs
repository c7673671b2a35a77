namespace Castaway.Engine.Storage;

/// <summary>How an armed <see cref="SaveWrites"/> seam fails its write.</summary>
public enum SaveWriteFailure
{
    /// <summary>
    /// The write and every later one throw <see cref="SaveWriteFaultException"/>, as when the disk
    /// goes away: what is on disk then is what a crash at that write leaves, while the test goes on.
    /// </summary>
    Throw,

    /// <summary>The process is killed at once (SIGKILL), as a crash or a power-off of the game would.</summary>
    Kill,
}
