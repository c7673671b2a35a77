using System.Diagnostics;

namespace Castaway.Engine.Storage;

/// <summary>
/// Every write of one save file passes here (saves, deletions, preference writes and batch
/// commits): it is counted; a test may arm the seam so that one of them fails, by a throw or by
/// the process being killed; and a failed write is remembered, so that the batch it belongs to
/// rolls back even when something between the write and the batch swallowed the exception.
/// </summary>
public sealed class SaveWrites
{
    private int _countdown;
    private SaveWriteFailure _failure;
    private Exception? _failed;
    private bool _gone;

    /// <summary>Writes reached since the file was opened.</summary>
    public int Count { get; private set; }

    /// <summary>The <paramref name="write"/>-th write from now (1 = the next one) fails before it is made.</summary>
    public void Arm(int write, SaveWriteFailure failure)
    {
        if (write < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(write), write, "the first write is 1");
        }

        _countdown = write;
        _failure = failure;
    }

    public void Disarm()
    {
        _countdown = 0;
        _gone = false;
    }

    internal void BeforeWrite()
    {
        Count++;
        if (_gone)
        {
            throw new SaveWriteFaultException(Count);
        }

        if (_countdown == 0 || --_countdown > 0)
        {
            return;
        }

        if (_failure == SaveWriteFailure.Kill)
        {
            // SIGKILL on Linux: no handler, no finaliser, no flush runs, as when the OS ends the game.
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        }

        _gone = true;
        throw new SaveWriteFaultException(Count);
    }

    /// <summary>An exception filter for a failed write: remembers it and never catches it.</summary>
    internal bool Failed(Exception e)
    {
        _failed ??= e;
        return false;
    }

    /// <summary>Forgets failures from before a batch begins.</summary>
    internal void ClearFailure() => _failed = null;

    /// <summary>The first write that failed since <see cref="ClearFailure"/>, if any.</summary>
    internal Exception? TakeFailure()
    {
        var failed = _failed;
        _failed = null;
        return failed;
    }
}
