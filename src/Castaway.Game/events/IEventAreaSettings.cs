using Castaway.Engine.Maps;

namespace Castaway.Game.Events;

/// <summary>
/// A handler whose settings are written on its event area in the map (the items a facility
/// costs, the scene a doorway leads to). The event set-up hands it the area's map object when it
/// puts the handler on the area, before the scene wakes.
/// </summary>
public interface IEventAreaSettings
{
    /// <param name="area">The area's map object, with its properties.</param>
    /// <param name="targets">The maps of the scenes this scene's exits and doorways lead to, by name.</param>
    /// <param name="report">Says what is wrong with a setting, naming the map and the object.</param>
    void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report);
}
