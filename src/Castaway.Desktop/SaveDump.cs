using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Desktop;

/// <summary>
/// --dump-save: every save entry as key, type and value, sorted by key, then the preferences.
/// A value that does not fit its type is printed raw. Where there is no save, nothing is created.
/// </summary>
public static class SaveDump
{
    public static void Print(string saveDir, EngineLog log, TextWriter output, TextWriter notices)
    {
        using var stores = SaveStoreFile.OpenExisting(saveDir, log, out var movedAside);
        if (movedAside != null)
        {
            notices.WriteLine($"the save in {Path.GetFullPath(saveDir)} was damaged and has been moved to {movedAside}; the next game starts a fresh save");
        }

        if (stores == null)
        {
            if (movedAside == null)
            {
                notices.WriteLine($"no save in {Path.GetFullPath(saveDir)}");
            }

            return;
        }

        foreach (var entry in stores.Save.Entries())
        {
            output.WriteLine($"{entry.Key}\t{entry.Type}\t{entry.Value}");
        }

        foreach (var entry in stores.Preferences.Entries())
        {
            output.WriteLine($"pref:{entry.Key}\tint\t{entry.Value}");
        }
    }
}
