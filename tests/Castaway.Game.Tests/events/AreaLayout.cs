using Castaway.Game.Data;
using Castaway.Game.Events;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Events;

/// <summary>
/// An area in map pixels (the map is 2000 × 1000, its centre the world origin). The default
/// one spans world x −9…−7, y 1…3.
/// </summary>
internal sealed record AreaLayout(
    string Name,
    ConstData.EVENT_KIND Kind = ConstData.EVENT_KIND.QUESTION,
    string Handler = EventHandlerTypes.MESSAGE,
    bool ViewButton = true,
    float X = 100,
    float Y = 200,
    float Width = 200,
    float Height = 200)
{
    public Vector2 Inside => new((X + Width / 2f - 1000f) / 100f, (500f - Y - Height / 2f) / 100f);
}
