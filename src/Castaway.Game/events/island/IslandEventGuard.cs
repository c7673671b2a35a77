using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// A clear full-screen panel on the scene's event canvas that swallows every tap while an event
/// moves the castaway or plays out (a push, a climb, a door opening); one per scene, hidden.
/// </summary>
public static class IslandEventGuard
{
    public const string NAME = "EventGuardArea";

    public static GameObject of(GameObject canvas)
    {
        if (canvas.FindChild(NAME) is { } guard)
        {
            return guard;
        }

        var blocker = UiFactory.CreateImage(canvas, NAME, null, Color.Transparent);
        blocker.Rect.Stretch();
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }
}
