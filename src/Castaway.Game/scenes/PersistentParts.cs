using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>The persistent objects every scene shares: the game data, the HUD and the windows over it.</summary>
public sealed record PersistentParts(GameObject GameData, AllDataAccessor Accessor, GameObject Hud, GameObject Windows);
