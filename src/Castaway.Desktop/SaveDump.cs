using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Desktop;

/// <summary>--dump-save: every save entry as key, type and value, sorted by key, then the preferences.</summary>
public static class SaveDump
{
    public static void Print(string saveDir, EngineLog log, TextWriter output)
    {
        using var stores = SaveStoreFile.Open(saveDir, log);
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
