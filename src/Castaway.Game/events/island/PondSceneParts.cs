using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// What the disk pond and the rod pond of one scene share: the offering list and its setter, the
/// blocker, the splash, the point thrown items fly to and rewards fly from, the rod pond's opener,
/// the canvas of item names, the castaway and the spot it throws from.
/// </summary>
public sealed record PondSceneParts(
    GameObject SelectWindow,
    IntoPondButtonDataSetter ListSetter,
    GameObject GurdWindow,
    Animator Splash,
    GameObject Water,
    IntoPondRodArriveHandler RodArrive,
    Canvas Labels,
    GameObject? Player,
    Vector3 ThrowPosition);
