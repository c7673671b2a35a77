using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

/// <summary>One test scene: where the player starts, the map's size in world units, an optional wall.</summary>
internal sealed record PlayerTestLayout(Vector3 Start, Vector2 MapSize, RectF? Wall = null);
