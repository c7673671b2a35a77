using Castaway.Engine.Maps;

namespace Castaway.Game.Scenes;

/// <summary>
/// What is read from disk for a scene before it is built: its map, if it has one, and the maps
/// its exits and doorways lead to (their sizes turn arrival points into world positions).
/// </summary>
public sealed record PreparedScene(string Name, TiledMap? Map, IReadOnlyDictionary<string, TiledMap> ExitTargets);
