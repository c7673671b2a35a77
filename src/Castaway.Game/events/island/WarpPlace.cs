using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>A place with a warp gate: the name its flag is saved under, its scene, and where a warp there arrives (world units).</summary>
public sealed record WarpPlace(StaticTextKey.PLACE_KEY Place, string Name, string Scene, Vector2 Arrival);
