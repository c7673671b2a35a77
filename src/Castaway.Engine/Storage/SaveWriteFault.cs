using System.Diagnostics;

namespace Castaway.Engine.Storage;

/// <summary>
/// Counts the writes of one save file (saves, deletions, preference writes and batch commits)
/// and can make one of them fail: the seam through which tests prove that a crash at any write
/// leaves every player action whole. Unarmed it only counts.
/// </summary>
public sealed class SaveWriteFault
{
    private int _countdown;
    private SaveWriteFailure _failure;

    /// <summary>Writes reached since the file was opened.</summary>
    public int Writes { get; private set; }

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

    public void Disarm() => _countdown = 0;

    internal void BeforeWrite()
    {
        Writes++;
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

        throw new SaveWriteFaultException(Writes);
    }
}
