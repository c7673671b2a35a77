namespace Castaway.Engine.Storage;

/// <summary>The write an armed <see cref="SaveWrites"/> seam was set to fail.</summary>
public sealed class SaveWriteFaultException : IOException
{
    public SaveWriteFaultException(int write)
        : base($"save write {write} failed (fault set by a test)")
    {
        Write = write;
    }

    public int Write { get; }
}
