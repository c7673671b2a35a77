using Castaway.Game.Crafting;
using Castaway.Game.Items;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// The everyday things a player does through the menus: picking up what lies about, making a
/// recipe, eating, and moving things between the bag and the storage box. Each goes through the
/// same windows and buttons a player taps.
/// </summary>
internal sealed class IslandChores(ScriptedPlayer player, Interruptions interruptions, IslandWalker walker)
{
    /// <summary>
    /// Picks up the nearest item of the scene that <paramref name="wanted"/> accepts; false when
    /// there is none left, the bag is full, or the day ended on the way.
    /// </summary>
    public bool PickUpNearest(Func<string, bool> wanted)
    {
        if (player.BagFull)
        {
            return false;
        }

        var feet = player.Feet;
        var items = player.MapItems().Where(i => wanted(i.Id)).OrderBy(i => Vector2.Distance(i.At, feet)).ToList();
        if (items.Count == 0)
        {
            return false;
        }

        var (id, at, _) = items[0];
        var had = player.InBag(id);
        interruptions.BagRefused = false;
        if (!walker.WalkAndTap(at))
        {
            return false;
        }

        for (var i = 0; i < 10 && player.InBag(id) == had && !interruptions.BagRefused && !walker.Interrupted; i++)
        {
            // The last steps to it: tap it again from where the walk ended.
            if (!walker.WalkAndTap(at, approach: 0.5f))
            {
                break;
            }
        }

        return player.InBag(id) > had;
    }

    /// <summary>Makes a recipe from the menu's craft window (the campfire's cooking window for dishes); false when it cannot be made now.</summary>
    public bool Make(int recipe, bool cooking = false)
    {
        var window = cooking ? CraftWindowBuilder.COOKING_WINDOW : CraftWindowBuilder.CRAFT_WINDOW;
        var make = cooking ? CraftWindowBuilder.COOKING_MAKE_BUTTON : CraftWindowBuilder.CRAFT_MAKE_BUTTON;
        var close = cooking ? CraftWindowBuilder.COOKING_CLOSE_BUTTON : CraftWindowBuilder.CRAFT_CLOSE_BUTTON;
        if (!cooking)
        {
            if (!player.CanTap("CraftButton"))
            {
                return false;
            }

            player.Tap("CraftButton", 0.3f);
        }

        var row = "RecipeButton" + recipe;
        var scroll = CraftWindowBuilder.DOWN_BUTTON;
        for (var i = 0; i < 12 && !player.CanTap(row); i++)
        {
            // Out of view: the list scrolls a page at a time, down to its end, then up.
            if (!player.CanTap(scroll))
            {
                if (scroll == CraftWindowBuilder.UP_BUTTON)
                {
                    break;
                }

                scroll = CraftWindowBuilder.UP_BUTTON;
                continue;
            }

            player.Tap(scroll, 0.1f);
        }

        var made = false;
        if (player.CanTap(row))
        {
            player.Tap(row, 0.2f);
            if (player.CanTap(make))
            {
                player.Tap(make, 0.2f);
                player.Tap("ConfirmYesButton", 0.4f);
                made = true;
                interruptions.Settle();
            }
        }

        if (player.CanTap(close) && player.Shown(window))
        {
            player.Tap(close, 0.3f);
        }

        interruptions.Settle();
        return made;
    }

    /// <summary>Eats one of the item from the bag (the first slot holding it).</summary>
    public bool Eat(string id) => fromTheBag(id, ItemWindowBuilder.EAT_BUTTON);

    /// <summary>Throws one of the item away from the bag.</summary>
    public bool Delete(string id) => fromTheBag(id, ItemWindowBuilder.DELETE_BUTTON);

    /// <summary>The bag window, the item's slot, the action and its confirmation, then closed again.</summary>
    private bool fromTheBag(string id, string action)
    {
        var slot = player.BagItems().IndexOf(id);
        if (slot < 0 || !player.CanTap(MenuBuilder.BAG_BUTTON))
        {
            return false;
        }

        player.Tap(MenuBuilder.BAG_BUTTON, 0.3f);
        player.Tap(BagWindowBuilder.BAG_SLOT + slot, 0.3f);
        var done = player.CanTap(action);
        if (done)
        {
            player.Tap(action, 0.2f);
            player.Tap(ItemWindowBuilder.CONFIRM_YES_BUTTON, 0.3f);
        }
        else if (player.CanTap(ItemWindowBuilder.CLOSE_BUTTON))
        {
            player.Tap(ItemWindowBuilder.CLOSE_BUTTON, 0.2f);
        }

        interruptions.Settle();
        if (player.CanTap(BagWindowBuilder.BAG_CLOSE_BUTTON))
        {
            player.Tap(BagWindowBuilder.BAG_CLOSE_BUTTON, 0.3f);
        }

        return done;
    }
}
