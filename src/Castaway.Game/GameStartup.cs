/*
 * Assembles the game from its settings and hands back a session that owns the save file. Create
 * opens the content and the save store, builds the host on both, configures it and loads the title
 * scene last. Settings left null fall back to a new log, the located content folder and the user's
 * data folder.
 */
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game.Scenes;

namespace Castaway.Game;

/// <summary>Creates a running game: content, save store, the scene list, and the title scene loaded.</summary>
public static class GameStartup
{
    public static GameSession Create(GameStartupSettings settings)
    {
        var log = settings.Log ?? new EngineLog();
        var content = new ContentStore(settings.ContentDir ?? ContentLocator.Find());
        var stores = SaveStoreFile.Open(settings.SaveDir ?? DefaultSaveDir(), log);
        var host = new EngineHost(content, stores.Save, stores.Preferences, log, settings.Seed)
        {
            FrameRateOverride = settings.Fps,
            ScreenWidth = settings.ScreenWidth,
            ScreenHeight = settings.ScreenHeight,
        };
        host.Scenes.BackgroundLoading = settings.BackgroundLoading;
        host.Network.ForcedOffline = settings.Offline;
        // The scene source has to be in place before LoadScene asks for the title scene by name.
        host.Scenes.SetSource(new GameSceneSource(content));
        var session = new GameSession(host, stores);
        try
        {
            host.Scenes.LoadScene(GameSceneSource.TitleScene);
        }
        catch
        {
            // The caller never receives the session when loading fails, so the save file is closed
            // here before the error goes on.
            session.Dispose();
            throw;
        }

        return session;
    }

    /// <summary>The user's data folder: $XDG_DATA_HOME/castaway, else ~/.local/share/castaway.</summary>
    public static string DefaultSaveDir()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset.
        if (string.IsNullOrEmpty(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(data, "castaway");
    }
}
