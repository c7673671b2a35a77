using Castaway.Game.Data;
using Castaway.Game.Events;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// An event played as a player plays it: the event button, then every message tapped on, every
/// question answered, and the event's own windows (a rod list, a puzzle…) left to the caller,
/// until the dialogue is over.
/// </summary>
internal sealed class EventDialogue(ScriptedPlayer player, Interruptions interruptions)
{
    /// <summary>The area the castaway stands in, as the event button sees it.</summary>
    public EventAreaKeeper? Keeper => player.Host.FindObject(EventObjectsBuilder.MANAGER_NAME)?.GetComponent<EventAreaKeeper>();

    public bool Running => Keeper?.NowEvent != null;

    /// <summary>True when the castaway stands in the area and its event can be started.</summary>
    public bool CanStart(string area) => Keeper?.Area?.EventName == area && player.CanTap(EventUiBuilder.EVENT_BUTTON_NAME);

    /// <summary>
    /// Starts the area's event and plays it to its end. <paramref name="answer"/> says yes or no
    /// to a question row; <paramref name="act"/> deals with the event's own windows and returns
    /// true when it did something. Returns the rows the dialogue went through.
    /// </summary>
    public List<EventInfoKeeper> Run(string area, Func<EventInfoKeeper, bool> answer, Func<bool>? act = null)
    {
        for (var i = 0; i < 20 && !CanStart(area); i++)
        {
            interruptions.Settle();
            player.Wait(0.2f);
        }

        if (!CanStart(area))
        {
            throw new PlaythroughException($"the event {area} cannot be started here\n{player.Describe()}");
        }

        player.Tap(EventUiBuilder.EVENT_BUTTON_NAME, 0.3f);
        var rows = new List<EventInfoKeeper>();
        for (var step = 0; step < 1000; step++)
        {
            var now = Keeper?.NowEvent;
            if (now != null && (rows.Count == 0 || rows[^1] != now))
            {
                rows.Add(now);
            }

            if (now == null)
            {
                interruptions.Settle();
                return rows;
            }

            if (act?.Invoke() == true)
            {
                continue;
            }

            if (player.CanTap(EventUiBuilder.NO_BUTTON_NAME) && now.WindowState == ConstData.MESSAGE_WINDOW.SELECT)
            {
                // A yes greyed out (too few materials) can only be answered no.
                var yes = answer(now) && player.CanTap(EventUiBuilder.YES_BUTTON_NAME);
                player.Tap(yes ? EventUiBuilder.YES_BUTTON_NAME : EventUiBuilder.NO_BUTTON_NAME, 0.3f);
            }
            else if (player.CanTap(EventUiBuilder.TOUCH_AREA_NAME) && now.WindowState == ConstData.MESSAGE_WINDOW.MESSAGE)
            {
                player.Tap(EventUiBuilder.TOUCH_AREA_NAME, 0.3f);
            }
            else if (!interruptions.Settle())
            {
                // A film, an animation or a handler's routine is running.
                player.Wait(0.3f);
            }
        }

        throw new PlaythroughException($"the event {area} never ended\n{player.Describe()}");
    }
}
