using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Scenes;

/// <summary>The title's mode buttons: store the mode, reload the persistent game objects, enter the saved scene.</summary>
public sealed class TitleStartButton : Component
{
    public SceneFader? _sceneFader;

    public MovieHandler? _hdMovie;

    public void clickSurvivalMode()
    {
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        var name = startScene(survival: true);
        Host.Log.Info("サバイバル始まるシーン名:" + name);
        reloadModeData();
        if (Host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_MOVIE_OPENING))
        {
            toNextScene(name);
        }
        else
        {
            StartCoroutine(openingMovie(name));
        }
    }

    public void clickFreeMode()
    {
        Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, false);
        var name = startScene(survival: false);
        Host.Log.Info("フリー始まるシーン名:" + name);
        reloadModeData();
        toNextScene(name);
    }

    public void toNextScene(string name) => _sceneFader?.changeScene(playableScene(name));

    /// <summary>
    /// A new game, and a stored name that is no play scene of this game (an old save after a
    /// rename, a damaged store, a title or gallery name), start in the base camp.
    /// </summary>
    private string playableScene(string name)
    {
        if (name.Length == 0)
        {
            return PlayScenes.BASE_CAMP_SCENE;
        }

        if (Host.Scenes.HasScene(name) && PlayScenes.isGamePlayScene(name))
        {
            return name;
        }

        Host.Log.Warning($"the stored scene '{name}' is not a play scene of the game: starting in {PlayScenes.BASE_CAMP_SCENE}");
        return PlayScenes.BASE_CAMP_SCENE;
    }

    private string startScene(bool survival)
    {
        var prefix = ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, survival);
        var name = Host.Save.LoadString(prefix + DataKey.TAG_PLAYER_SCENE);
        if (name.Length > 0 && !Host.Scenes.HasScene(name))
        {
            // A scene the game does not have would leave the fade dark for good: start where a new game does.
            Host.Log.Warning($"save repair: {prefix + DataKey.TAG_PLAYER_SCENE} named the scene '{name}', which the game does not have; the base camp is entered");
            name = "";
            Host.Save.SaveString(prefix + DataKey.TAG_PLAYER_SCENE, name);
        }

        Host.Save.SaveString(prefix + DataKey.TAG_PLAYER_START_SCENE, name);
        return name;
    }

    /// <summary>The persistent objects that keep per-mode state read it again for the mode just chosen.</summary>
    private void reloadModeData() => Host.Single<AllDataAccessor>()?.reloadModeData();

    private IEnumerator<object?> openingMovie(string name)
    {
        _hdMovie!.startMovie();
        while (!_hdMovie.EndMovie)
        {
            yield return null;
        }

        Host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_MOVIE_OPENING, true);
        toNextScene(name);
    }
}
