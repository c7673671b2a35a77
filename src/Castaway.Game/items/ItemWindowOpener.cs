using Castaway.Engine.Core;
using Castaway.Game.Timing;

namespace Castaway.Game.Items;

/// <summary>
/// Opens and closes one of the menu windows. The clock stops when a window opens and runs again
/// only when the last window that holds it closes, so moving from one window to the next never
/// lets the day run on.
/// </summary>
public sealed class ItemWindowOpener : Component
{
    public PauseTimer? _timer;

    public void openWindow()
    {
        GameObject.SetActive(true);
        _timer?.stopTimer();
    }

    /// <summary>Closes, then opens whatever comes next (<paramref name="next"/>); the clock runs again only when nothing did.</summary>
    public void closeWindow(Action? next = null)
    {
        GameObject.SetActive(false);
        next?.Invoke();
        if (!GameObject.ActiveSelf)
        {
            resumeClock(GameObject, _timer);
        }
    }

    /// <summary>Runs the clock again unless another window that holds it is still open beside this one.</summary>
    public static void resumeClock(GameObject window, PauseTimer? timer)
    {
        if (!isAnotherWindowOpen(window))
        {
            timer?.startTimer();
        }
    }

    public static bool isAnotherWindowOpen(GameObject window)
    {
        if (window.Parent == null)
        {
            return false;
        }

        foreach (var sibling in window.Parent.Children)
        {
            if (sibling != window && sibling.ActiveSelf && sibling.GetComponent<PauseTimer>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
