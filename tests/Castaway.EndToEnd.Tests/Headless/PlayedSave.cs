using Castaway.Engine.Storage;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The bytes of a save database after a script was played on a new game, its log folded into the one file.</summary>
public static class PlayedSave
{
    public static byte[] Bytes(string script)
    {
        using var save = new TempDir();
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play(script);
            Assert.True(run.ExitCode == 0, run.Failure);
        }

        using (var file = SaveStoreFile.Open(save.Path, new() { Echo = false }))
        {
            // Folded into the main file, so one array of bytes is the whole save.
            file.Save.Batch(() => { });
        }

        return File.ReadAllBytes(Path.Combine(save.Path, SaveStoreFile.FileName));
    }
}
