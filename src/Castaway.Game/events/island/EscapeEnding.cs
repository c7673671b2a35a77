using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The way off the island, by robot or by boat: the film plays to its end, the clear name and
/// the castaway's position are stored together, the clock runs again and the ending scene fades in.
/// </summary>
public static class EscapeEnding
{
    public const string ROBOT = "Robot";
    public const string BOAT = "Boat";

    /// <summary>The scene every escape leads to.</summary>
    public const string ENDING_SCENE = "EndingScene";

    /// <param name="untilFadeMax">False: the row ends once the fade has begun (the robot); true: once the screen is black (the boat).</param>
    public static IEnumerator<object?> play(EngineHost host, MovieHandler? movie, SceneFader? fader, PauseTimer? timer, string clearName, bool untilFadeMax)
    {
        if (movie != null)
        {
            movie.startMovie();
            while (!movie.EndMovie)
            {
                yield return null;
            }
        }

        store(host, clearName);
        timer?.startTimer();
        fader?.changeScene();

        var fade = host.Single<FadeManager>();
        while (fader != null && fade != null && !(untilFadeMax ? fade.isFadeMax : fade.isFading))
        {
            yield return null;
        }

        yield return null;
    }

    /// <summary>Which way the castaway left and where it stood, in one commit.</summary>
    public static void store(EngineHost host, string clearName) => host.Save.Batch(() =>
    {
        host.Save.SaveString(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_CLEAR_NAME, clearName);
        if (host.FindObject(CameraLimit.NAME_PLAYER) is { } player)
        {
            host.Save.SaveVector(ModeGetter.addCurrentModeInfo(host, DataKey.DATAKEY_PLAYER_INFO) + DataKey.TAG_PLAYER_POSITION, player.Position);
        }
    });
}
