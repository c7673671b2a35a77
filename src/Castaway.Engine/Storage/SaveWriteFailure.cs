namespace Castaway.Engine.Storage;

/// <summary>How an armed <see cref="SaveWrites"/> seam fails its write.</summary>
public enum SaveWriteFailure
{
    /// <summary>The write throws <see cref="SaveWriteFaultException"/>, as a disk error would.</summary>
    Throw,

    /// <summary>The process is killed at once (SIGKILL), as a crash or a power-off of the game would.</summary>
    Kill,
}
