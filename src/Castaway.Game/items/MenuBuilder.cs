using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// Builds the menu into the persistent objects: the bag, craft and box buttons down the right
/// edge of the HUD and the library button in its top row; the bag, box, library, craft, cooking,
/// item, question, notice and recipe windows; and recipe discovery with the detectors behind them.
/// </summary>
public static class MenuBuilder
{
    public const string BAG_BUTTON = "BagButton";
    public const string CRAFT_BUTTON = "CraftButton";
    public const string BOX_BUTTON = "BoxButton";
    public const string LIBRARY_BUTTON = "LibraryButton";
    public const string ICON_BAG = "art/ui/icon_bag.svg";
    public const string ICON_CRAFT = "art/ui/icon_craft.svg";
    public const string ICON_BOX = "art/ui/icon_box.svg";
    public const string ICON_LIBRARY = "art/ui/icon_library.svg";
    public const float BUTTON_SIZE = 110f;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private const float ButtonX = -80f;
    private const float FirstButtonY = -200f;
    private const float ButtonStep = 130f;

    /// <summary>The HUD's top row, left of the gallery button.</summary>
    private static readonly Vector2 LibraryButtonPosition = new(-244f, -16f);

    /// <summary>Called once, when the persistent objects are built (after the bag and the hunger meter, if they are there).</summary>
    public static MenuParts Build(PersistentParts parts)
    {
        var host = parts.GameData.Host;
        var texts = parts.GameData.GetComponent<StaticTextManager>()!;
        var recipes = RecipeList.load(host.Content, parts.Accessor.getAllItemList()!);
        var hungry = parts.GameData.GetComponentInChildren<HungryUpdator>(includeInactive: true);

        var bagButton = hudButton(parts.Hud, BAG_BUTTON, ICON_BAG, 0);
        var craftButton = hudButton(parts.Hud, CRAFT_BUTTON, ICON_CRAFT, 1);
        var boxButton = hudButton(parts.Hud, BOX_BUTTON, ICON_BOX, 2);

        var dialog = ItemWindowBuilder.BuildDialog(parts.Windows);
        var item = ItemWindowBuilder.Build(parts.Windows, texts, dialog, hungry);
        var bag = BagWindowBuilder.Build(parts.Windows, item);
        var box = BoxWindowBuilder.Build(parts.Windows, texts, item, dialog, child(parts.GameData, "BoxWindowBoxLink"), boxButton.GameObject);
        var craft = CraftWindowBuilder.Build(parts.Windows, texts, recipes, detector(parts.GameData, "CraftDetector", easyCraft: true), dialog, cooking: false);
        var cooking = CraftWindowBuilder.Build(parts.Windows, texts, recipes, detector(parts.GameData, "CookingDetector", easyCraft: false), dialog, cooking: true);
        var library = LibraryWindowBuilder.Build(parts.Windows, item);
        var (recipeWindow, recipeKeeper) = RecipeWindowBuilder.BuildAnnouncement(parts.Windows, texts);
        var tutorial = RecipeWindowBuilder.BuildTutorial(parts.Windows, texts);

        // The item window comes over the lists that open it, questions and notices over the window
        // that asks, and a discovery over everything.
        item.Window.GameObject.SetAsLastSibling();
        dialog._confirmWindow!.GameObject.SetAsLastSibling();
        dialog._noticeWindow!.GameObject.SetAsLastSibling();
        recipeWindow.SetAsLastSibling();
        tutorial.SetAsLastSibling();

        var findRecipe = child(parts.GameData, "FindRecipe").AddComponent(new FindRecipe
        {
            _recipe = recipes,
            _recipeWindow = recipeWindow,
            _itemKeeper = recipeKeeper,
            _inventTuto = tutorial,
        });
        var invention = child(parts.GameData, "CraftInventionDetector").AddComponent(new CraftInventionDetector { _button = craftButton, _findRecipe = findRecipe });
        if (parts.GameData.GetComponentInChildren<ItemBagDataHandler>(includeInactive: true) is { } bagHandler)
        {
            bagHandler._findRecipe = findRecipe;
        }

        bagButton.Click += bag.openWindow;
        craftButton.Click += craft.openWindow;
        boxButton.Click += box.openWindow;
        WindowBuilder.AddIconButton(parts.Hud, LIBRARY_BUTTON, ICON_LIBRARY, TopRight, LibraryButtonPosition).Click += library.openWindow;
        return new MenuParts(recipes, findRecipe, invention, bag, box, craft, cooking);
    }

    private static Button hudButton(GameObject hud, string name, string icon, int row) =>
        WindowBuilder.AddIconButton(hud, name, icon, TopRight, new Vector2(ButtonX, FirstButtonY - row * ButtonStep), BUTTON_SIZE);

    private static GameObject child(GameObject gameData, string name) => gameData.Host.CreateObject(name, gameData);

    private static RecipeCreatableDetector detector(GameObject gameData, string name, bool easyCraft) =>
        child(gameData, name).AddComponent(new RecipeCreatableDetector { _easyCraft = easyCraft });
}
