using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// A seeded player who taps about at random: anywhere on the screen, on any control that can be
/// pressed, on items lying on the ground, holds the finger down, waits, and now and then heads
/// for a way out of the scene so the whole island gets visited. When the clock has stood still
/// for a while (the camp, a window left open) it closes what is open and walks off, as a bored
/// player would, so the days go by. Only script steps a hand makes.
/// </summary>
internal sealed class RandomPlayer(ScriptedPlayer player, SoakWatch watch, int seed)
{
    /// <summary>Frames with the clock standing still before the player gets restless.</summary>
    private const int Patience = 30 * 15;

    private readonly Random _random = new(seed);
    private readonly Interruptions _interruptions = new(player);
    private IslandWalker? _walker;
    private float _clockSeen = -1f;
    private long _clockSeenAt;

    private IslandWalker Walker => _walker ??= new IslandWalker(player, _interruptions);

    /// <summary>One random action and a random wait after it.</summary>
    public void Act()
    {
        if (restless())
        {
            closeEverything();
            if (player.CanTap("SurvivalButton"))
            {
                watch.Tapping("SurvivalButton");
                player.Tap("SurvivalButton", 1f);
            }

            headOut();
            return;
        }

        var roll = _random.NextDouble();
        if (player.CanTap("BoxButton") && _random.NextDouble() < 0.25)
        {
            tidyTheBox();
            return;
        }

        if (roll < 0.25)
        {
            var x = _random.Next(0, 1280);
            var y = _random.Next(0, 720);
            watch.Tapping(controlAt(new Vector2(x, 720 - y)));
            player.Do($"tap {x} {y}\nadvance {ScriptedPlayer.Seconds(waitAfter())}");
        }
        else if (roll < 0.55)
        {
            tapAControl();
        }
        else if (roll < 0.62)
        {
            tapAnItem();
        }
        else if (roll < 0.78)
        {
            fetchAnItem();
        }
        else if (roll < 0.83)
        {
            var x = _random.Next(0, 1280);
            var y = _random.Next(0, 720);
            var seconds = (0.3 + _random.NextDouble() * 2).ToString("0.#", CultureInfo.InvariantCulture);
            watch.Tapping(controlAt(new Vector2(x, 720 - y)));
            player.Do($"hold {x} {y} {seconds}\nadvance 0.1");
        }
        else if (roll < 0.93)
        {
            headOut();
        }
        else
        {
            player.Wait((float)(_random.NextDouble() * 30));
        }
    }

    private float waitAfter() => (float)(0.05 + _random.NextDouble() * (_random.NextDouble() < 0.2 ? 6 : 1.2));

    private void tapAControl()
    {
        var controls = pressable();
        if (controls.Count == 0)
        {
            player.Wait(waitAfter());
            return;
        }

        var control = controls[_random.Next(controls.Count)];
        watch.Tapping(control.Name);
        if (player.Host.FindObject(control.Name) == control)
        {
            player.Tap(control.Name, waitAfter());
            return;
        }

        // Another object shares the name: tap its centre instead.
        var screen = HostSteps.ScreenOfUi(control);
        player.Do($"tap {screen.X:0} {720 - screen.Y:0}\nadvance {ScriptedPlayer.Seconds(waitAfter())}");
    }

    private void tapAnItem()
    {
        var items = player.PlayerObject == null ? new() : player.MapItems().Where(i => Walker.TapFits(i.At, allowItems: true)).ToList();
        if (items.Count == 0)
        {
            player.Wait(waitAfter());
            return;
        }

        var at = items[_random.Next(items.Count)].At;
        watch.Tapping(null);
        player.TapWorld(at, 0.5f + (float)_random.NextDouble() * 3);
    }

    /// <summary>
    /// At the camp: the box opened, the bag's or the box's side chosen, and a few of its items
    /// moved one by one to the other side, so the box fills up now and then as well as the bag.
    /// </summary>
    private void tidyTheBox()
    {
        // The box window's bag side has the bag's own slot names.
        var (tab, slot) = _random.Next(2) == 0 ? ("BoxBagTab", "BagSlot") : ("BoxBoxTab", "BoxSlot");
        tapIfShown("BoxButton");
        tapIfShown(tab);
        for (var moves = _random.Next(1, 9); moves > 0; moves--)
        {
            foreach (var step in new[] { slot + _random.Next(16), "ItemDepositButton", "ItemPullOutButton", "ConfirmYesButton" })
            {
                tapIfShown(step);
            }
        }

        _interruptions.Settle();
    }

    private void tapIfShown(string control)
    {
        if (player.CanTap(control))
        {
            watch.Tapping(control);
            player.Tap(control, 0.3f);
        }
    }

    /// <summary>Walks over to an item lying in the scene and taps it, full bag or not.</summary>
    private void fetchAnItem()
    {
        var items = player.PlayerObject == null || player.Fading ? new() : player.MapItems();
        if (items.Count == 0)
        {
            player.Wait(waitAfter());
            return;
        }

        watch.Tapping(null);
        try
        {
            Walker.WalkAndTap(items[_random.Next(items.Count)].At);
        }
        catch (PlaythroughException e) when (!e.Message.Contains("script line", StringComparison.Ordinal))
        {
            // Out of reach from here, or a window in the way.
        }
    }

    /// <summary>Walks towards a random way out of the scene, the way a player finds the exits; a blocked walk is simply given up.</summary>
    private void headOut()
    {
        if (player.PlayerObject == null || player.Fading)
        {
            player.Wait(waitAfter());
            return;
        }

        var ways = IslandAtlas.Shipped.Ways(player.Scene).ToList();
        if (ways.Count == 0)
        {
            player.Wait(waitAfter());
            return;
        }

        var (way, _) = ways[_random.Next(ways.Count)];
        try
        {
            Walker.Through(way);
        }
        catch (PlaythroughException e) when (!e.Message.Contains("script line", StringComparison.Ordinal))
        {
            // A window in the way, or a way still closed: a random player just does something else.
        }
    }

    private bool restless()
    {
        var clock = player.Host.Single<Castaway.Game.Timing.DayTimer>()?.getSpendTime() ?? 0f;
        if (clock != _clockSeen)
        {
            _clockSeen = clock;
            _clockSeenAt = player.Frames;
            return false;
        }

        return player.Frames - _clockSeenAt > Patience;
    }

    /// <summary>Taps close, cancel, back and no until nothing of the kind is left, and every message on.</summary>
    private void closeEverything()
    {
        for (var i = 0; i < 20; i++)
        {
            var close = pressable().FirstOrDefault(c => c.Name.EndsWith("CloseButton", StringComparison.Ordinal)
                || c.Name.EndsWith("CancelButton", StringComparison.Ordinal) || c.Name is "ConfirmNoButton" or "SelectNoButton" or "GalleryBackButton" or "RodBackButton" or "TrapBackButton");
            if (close != null)
            {
                watch.Tapping(close.Name);
                player.Tap(close.Name, 0.3f);
            }
            else if (player.CanTap("MessageTouchArea"))
            {
                player.Tap("MessageTouchArea", 0.3f);
            }
            else if (!_interruptions.Settle())
            {
                return;
            }
        }
    }

    /// <summary>Every control a tap would press now: shown, pressable and front-most at its centre.</summary>
    private List<GameObject> pressable()
    {
        var found = new List<GameObject>();
        if (!player.Host.UI.Enabled)
        {
            return found;
        }

        foreach (var canvas in player.Host.UI.Canvases)
        {
            collect(canvas.GameObject, found);
        }

        return found;
    }

    private void collect(GameObject go, List<GameObject> found)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.GetComponent<Selectable>() is { IsPressable: true } selectable && CanvasGroup.EffectiveAlpha(go) > 0f
            && player.Host.UI.SelectableAt(HostSteps.ScreenOfUi(go)) == selectable)
        {
            found.Add(go);
        }

        foreach (var child in go.Children)
        {
            collect(child, found);
        }
    }

    private string? controlAt(Vector2 screen) => player.Host.UI.SelectableAt(screen)?.GameObject.Name;
}
