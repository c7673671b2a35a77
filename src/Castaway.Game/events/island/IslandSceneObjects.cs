using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>Finding the objects of the scene an event area is being built in, before the scene is live.</summary>
public static class IslandSceneObjects
{
    /// <summary>A root object of the area's scene by name, or null.</summary>
    public static GameObject? root(GameObject area, string name)
    {
        foreach (var root in area.Scene.RootObjects)
        {
            if (root.Name == name && !root.Destroyed)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>The same, and an error naming the area when it is missing.</summary>
    public static GameObject? required(GameObject area, string name, string what)
    {
        var found = root(area, name);
        if (found == null)
        {
            area.Host.Log.Error($"{area.Scene.Name}/{area.Name}: no {what} '{name}' in the scene");
        }

        return found;
    }

    /// <summary>A named object of the map's scenery (a collider, a picture, an exit), or null (logged).</summary>
    public static GameObject? scenery(GameObject area, string name, string what)
    {
        var found = root(area, SCENERY)?.FindChild(name);
        if (found == null)
        {
            area.Host.Log.Error($"{area.Scene.Name}/{area.Name}: no {what} '{name}' in the scene");
        }

        return found;
    }

    /// <summary>The parent of the map's colliders, exits and pictures.</summary>
    public const string SCENERY = "Scenery";
}
