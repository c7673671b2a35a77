using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>The exit behind a ruin door: shut (inactive) when the scene is built; the door's event opens it.</summary>
public static class RuinPassage
{
    public static GameObject? shut(GameObject area, string scene)
    {
        var exit = IslandSceneObjects.scenery(area, "Exit" + scene, "exit");
        exit?.SetActive(false);
        return exit;
    }
}
