using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Obstacles;

/// <summary>Drives an obstacle's dialogue as a player does: the event button, a tap on each message, the answer to the question.</summary>
public static class ObstacleGame
{
    public const string EventFlags = "SoruneDatakeyEventInfo?tag=";

    /// <summary>Walks into the scene and stands in the area.</summary>
    public static void StandAt(this IslandEventGame game, string scene, float x, float y) =>
        game.Play($"goto-scene {scene}\nadvance 0.5\nplace-player {x} {y}\nadvance 0.5");

    public static string Message(this IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.MESSAGE_WINDOW_NAME)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>Taps the event button and every message up to the question; false when the dialogue ended without one.</summary>
    public static bool OpenUpToQuestion(this IslandEventGame game, List<string>? messages = null)
    {
        game.CloseDiscoveries();
        game.Play("tap-ui EventButton\nadvance 0.3");
        for (var i = 0; i < 10; i++)
        {
            if (game.Shown(EventUiBuilder.YES_BUTTON_NAME))
            {
                return true;
            }

            if (!game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME))
            {
                return false;
            }

            messages?.Add(game.Message());
            game.Play("tap-ui MessageTouchArea\nadvance 0.3");
        }

        return false;
    }

    /// <summary>Taps through the messages that follow until the dialogue is over.</summary>
    public static List<string> ReadToTheEnd(this IslandEventGame game)
    {
        var messages = new List<string>();
        for (var i = 0; i < 10 && game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME); i++)
        {
            messages.Add(game.Message());
            game.Play("tap-ui MessageTouchArea\nadvance 0.3");
        }

        Assert.False(game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME), "the dialogue never ended");
        return messages;
    }

    public static bool Flag(this IslandEventGame game, string tag) => game.Host.Save.LoadBool(EventFlags + tag);

    /// <summary>A root or scenery object of the scene shown, hidden or not.</summary>
    public static GameObject Object(this IslandEventGame game, string name) =>
        game.Host.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == name)
        ?? Root(game, IslandSceneObjects.SCENERY)?.FindChild(name)
        ?? throw new InvalidOperationException("no object " + name);

    /// <summary>An event area of the scene shown, hidden or not (a landmark may share its name).</summary>
    public static GameObject Area(this IslandEventGame game, string name) =>
        Root(game, EventObjectsBuilder.AREAS_NAME)?.FindChild(name) ?? throw new InvalidOperationException("no area " + name);

    public static T AreaHandler<T>(this IslandEventGame game, string area) where T : Component =>
        game.Area(area).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {area}");

    /// <summary>The event button offers itself (it is switched, never hidden).</summary>
    public static bool EventButtonOffered(this IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.EVENT_BUTTON_NAME)?.GetComponent<Button>() is { Enabled: true };

    private static GameObject? Root(IslandEventGame game, string name) =>
        game.Host.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == name);
}
