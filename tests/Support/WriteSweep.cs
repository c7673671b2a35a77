using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Tests.Support;

/// <summary>
/// Fails every write of one player action in turn, in a fresh world each time, and checks what a
/// crash at that write leaves on disk: the whole save exactly as before the action or exactly as
/// after it, never a mix.
/// </summary>
internal static class WriteSweep
{
    /// <summary>Returns the number of writes the action makes (each one was tried).</summary>
    public static int Run<TWorld>(Func<TWorld> create, Func<TWorld, SaveStoreFile> file, Action<TWorld> setUp, Action<TWorld> act)
        where TWorld : IDisposable
    {
        string before, after;
        int writes;
        using (var world = create())
        {
            setUp(world);
            before = OnDisk(file(world));
            var start = file(world).Writes.Count;
            act(world);
            writes = file(world).Writes.Count - start;
            after = OnDisk(file(world));
        }

        Assert.NotEqual(before, after);
        for (var write = 1; write <= writes; write++)
        {
            using var world = create();
            setUp(world);
            var writer = file(world);
            var start = writer.Writes.Count;
            writer.Writes.Arm(write, SaveWriteFailure.Throw);
            try
            {
                act(world);
            }
            catch (SaveWriteFaultException)
            {
                // What the action's caller would see; the engine logs it and plays on.
            }

            writer.Writes.Disarm();
            Assert.True(writer.Writes.Count - start >= write, $"write {write} of {writes} was never reached");
            var left = OnDisk(writer);
            Assert.True(left == before || left == after, $"a crash at write {write} of {writes} leaves a mix:\n{Diff(before, left)}");
        }

        return writes;
    }

    /// <summary>The save as a process killed now leaves it: the files copied as they are, opened afresh.</summary>
    public static string OnDisk(SaveStoreFile writer)
    {
        var copy = Path.Combine(Path.GetTempPath(), "castaway-sweep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            File.Copy(writer.FilePath, Path.Combine(copy, SaveStoreFile.FileName));
            if (File.Exists(writer.FilePath + "-wal"))
            {
                File.Copy(writer.FilePath + "-wal", Path.Combine(copy, SaveStoreFile.FileName + "-wal"));
            }

            using var reopened = SaveStoreFile.Open(copy, new EngineLog { Echo = false });
            return string.Join("\n", reopened.Save.Entries().Select(e => $"{e.Key} {e.Type} {e.Value}")
                .Concat(reopened.Preferences.Entries().Select(e => $"pref:{e.Key} {e.Value}")));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static string Diff(string expected, string actual)
    {
        var a = expected.Split('\n').ToHashSet();
        var b = actual.Split('\n').ToHashSet();
        return string.Join("\n", a.Except(b).Select(l => "- " + l).Concat(b.Except(a).Select(l => "+ " + l)));
    }
}
