using Castaway.Engine.UI;

namespace Castaway.Game.Events;

/// <summary>
/// Shows or hides the event button by switching the button and its picture on its object, never
/// the object itself: the dialogue's routines run on that object and must go on while it is hidden.
/// </summary>
public static class EventButtonSwitch
{
    public static void setEnabled(Button? button, Image? image, bool enabled)
    {
        if (button != null)
        {
            button.Enabled = enabled;
        }

        if (image != null)
        {
            image.Enabled = enabled;
        }
    }
}
