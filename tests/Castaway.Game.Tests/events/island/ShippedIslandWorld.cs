/*
 * Runs the real scenes and content against a throwaway save folder, for tests that need the whole
 * game. The constructor opens the save, starts the host on the title scene and then marks the
 * mode; Load brings in the scene under test, and Dispose removes the folder.
 */
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Tests.Events.Island;

/// <summary>The shipped game over a save of its own, headless, in Survival mode: scenes loaded at once, stepped at 30 frames a second.</summary>
internal sealed class ShippedIslandWorld : IDisposable
{
    /// <summary>
    /// The random part gives each instance its own folder, so worlds built one after another or
    /// side by side share no save.
    /// </summary>
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "castaway-island-" + Guid.NewGuid().ToString("N"));

    public ShippedIslandWorld()
    {
        var log = new EngineLog { Echo = false };
        SaveFile = SaveStoreFile.Open(_saveDir, log);
        var content = new ContentStore(ContentLocator.Find());
        Host = new EngineHost(content, SaveFile.Save, SaveFile.Preferences, log, seed: 7);
        Host.Scenes.SetSource(new GameSceneSource(content));
        Host.Scenes.LoadScene(GameSceneSource.TitleScene);
        Step();
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
    }

    public EngineHost Host { get; }

    public SaveStoreFile SaveFile { get; }

    public void Load(string scene)
    {
        Host.Scenes.LoadScene(scene);
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 30f);
        }
    }

    public void Dispose()
    {
        // The save is closed first because an open file can stop the folder from being deleted.
        SaveFile.Dispose();
        Directory.Delete(_saveDir, recursive: true);
    }
}
