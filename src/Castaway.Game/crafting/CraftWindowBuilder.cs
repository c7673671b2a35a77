/*
 * Assembles the craft or cooking window once, closed, from one shared layout; a single flag picks
 * names, title, setter and list creator. Build makes the scrolling list and the detail area first,
 * then the components that refer to them, and last the click handlers. The list itself stays empty
 * until the creator on the content object is enabled and calls rows for each recipe. The keeper
 * links both halves: the make button reads the chosen recipe from it and asks it to craft, then
 * closes and reopens the window so that the list is built again.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Crafting;

/// <summary>
/// The craft window (every discovered recipe; dishes that need the campfire are shown but made
/// only there) and the cooking window at the campfire (dishes only). Both: a scrolling list of
/// recipe buttons on the left, the chosen recipe on the right, a make button that asks first.
/// </summary>
public static class CraftWindowBuilder
{
    public const string CRAFT_WINDOW = "CraftWindow";
    public const string CRAFT_MAKE_BUTTON = "CraftMakeButton";
    public const string CRAFT_CLOSE_BUTTON = "CraftCloseButton";
    public const string COOKING_WINDOW = "CookingWindow";
    public const string COOKING_MAKE_BUTTON = "CookingMakeButton";
    public const string COOKING_CLOSE_BUTTON = "CookingCloseButton";
    public const string RECIPE_CONTENT = "RecipeContent";
    public const string BONFIRE_MARK = "BonfireMark";
    public const string UP_BUTTON = "RecipeUpButton";
    public const string DOWN_BUTTON = "RecipeDownButton";

    /// <summary>Material lines of the detail area; no recipe needs more.</summary>
    public const int MATERIAL_LINES = 6;

    public static readonly Color NonCreateColor = new(130, 110, 96);

    /// <summary>
    /// Distance from one row's top to the next. The bar is 6 lower than this, which leaves the gap,
    /// and the scroller gets the same value, so its steps match the rows.
    /// </summary>
    private const float RowHeight = 62f;
    /// <summary>
    /// Seven rows of 62 make the list area 434 high.
    /// </summary>
    private const int VisibleRows = 7;
    private const float ListWidth = 400f;

    /// <summary>Heads the column of how many of each material the player holds.</summary>
    public const string HELD_LABEL = "手持ち";

    private const float MaterialsX = 345f;
    private const float MaterialsWidth = 300f;
    /// <summary>
    /// The campfire mark and the heal frame are placed relative to this point, so moving it moves
    /// them along with the picture.
    /// </summary>
    private static readonly Vector2 PictureCentre = new(60, 40);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color NameShadow = new(255, 240, 210);
    private static readonly Color Chosen = new(255, 246, 214, 110);
    private static readonly Color BonfireColor = new(214, 96, 38);

    /// <summary>The window, built closed; <paramref name="cooking"/> picks the cooking window.</summary>
    public static ItemWindowOpener Build(GameObject windows, StaticTextManager texts, RecipeList recipes, RecipeCreatableDetector detector,
        ItemWindowDialog dialog, bool cooking)
    {
        var host = windows.Host;
        var window = WindowBuilder.CreateWindow(windows, cooking ? COOKING_WINDOW : CRAFT_WINDOW, new Vector2(1120, 680));
        // This opener is what the make and close buttons use later and what the caller receives.
        var opener = ItemWindowBuilder.holdClock(window);
        var frame = WindowBuilder.Frame(window);
        WindowBuilder.AddText(window, "TitleText", cooking ? "りょうり" : "クラフト", new Vector2(0, 262), new Vector2(500, 56), 38f);

        var viewport = UiFactory.CreatePanel(frame, "RecipeList", Centre, new Vector2(-300, 10), new Vector2(ListWidth, VisibleRows * RowHeight)).GameObject;
        var group = viewport.AddComponent<ToggleGroup>();
        var content = UiFactory.CreateRect(viewport, RECIPE_CONTENT);
        // Anchored to the list's upper left corner with no height of its own; each row works out
        // its own offset down from that edge.
        content.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(ListWidth, 0f));
        var up = WindowBuilder.AddButton(window, UP_BUTTON, "▲", new Vector2(-400, -262), new Vector2(150, 64), SoundPlayer.SOUND_PAGE);
        var down = WindowBuilder.AddButton(window, DOWN_BUTTON, "▼", new Vector2(-200, -262), new Vector2(150, 64), SoundPlayer.SOUND_PAGE);
        var scroller = viewport.AddComponent(new RecipeListScroller
        {
            _content = content, _rowHeight = RowHeight, _visibleRows = VisibleRows, _upButton = up, _downButton = down,
        });
        up.Click += scroller.scrollUp;
        down.Click += scroller.scrollDown;

        // Built before the setters, because they take its texts, picture and campfire mark.
        var detail = buildDetail(window, texts, cooking);
        var sizeKeeper = window.AddComponent(new RecipeImageSizeKeeper { _recipeImage = detail.Image });
        var keeper = window.AddComponent(new CreateRecipeKeeper { _creatableDetector = detector });
        var make = ItemWindowBuilder.greyable(WindowBuilder.AddButton(window, cooking ? COOKING_MAKE_BUTTON : CRAFT_MAKE_BUTTON,
            "つくる", new Vector2(210, -254), new Vector2(240, 82)));
        var close = WindowBuilder.AddButton(window, cooking ? COOKING_CLOSE_BUTTON : CRAFT_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL,
            new Vector2(425, -254), new Vector2(170, 82), SoundPlayer.SOUND_CANCEL);

        // Both setters receive the same parts under their own field names; only the craft one
        // takes the mark, as buildDetail returns null for it when cooking. The setter must sit on
        // the window object, since the creators look up their specific setter through it.
        ItemPrefabDataSetter setter = cooking
            ? window.AddComponent(new CookingPrefabDataSetter
            {
                _group = group, _recipeTextList = detail.Texts, _recipeImage = detail.Image, _cookingButton = make,
                _recipeKeeper = keeper, _creatableDetector = detector, _sizeKeeper = sizeKeeper,
            })
            : window.AddComponent(new CraftPrefabDataSetter
            {
                _group = group, _recipeTextList = detail.Texts, _recipeImage = detail.Image, _craftButton = make,
                _recipeKeeper = keeper, _bonfireImage = detail.Bonfire, _creatableDetect = detector, _sizeKeeper = sizeKeeper,
            });

        // The creator belongs on the content object because selectRecipe searches its own object's
        // children for the buttons. Until _recipe and _creatableDetect are set below,
        // createCraftPrefabs returns without making rows.
        BaseCraftPrefabCreator creator = cooking ? content.GameObject.AddComponent<CookingPrefabCreator>() : content.GameObject.AddComponent<CraftPrefabCreator>();
        creator._content = content.GameObject;
        creator._prefab = rows;
        creator._dataSetter = setter;
        creator._recipe = recipes;
        creator._creatableDetect = detector;
        // The creator only adds rows when enabled and removes none. Rows left from an earlier
        // opening would appear twice and push the new ones down, as each row's place comes from
        // the child count.
        content.GameObject.AddComponent(new DisableAllDelete { _history = content.GameObject });
        // Set only now because the references form a ring: the creator needs the setter, and the
        // setter needs the keeper.
        keeper._prefabCreator = creator;

        // The recipe is looked up at each click, so the handler follows whatever the keeper holds
        // then.
        make.Click += () => askToMake(texts, dialog, keeper, opener);
        close.Click += () => opener.closeWindow();
        return opener;
    }

    /// <summary>"Make this?"; once made the window gives way to "Done!" and opens again with a fresh list.</summary>
    private static void askToMake(StaticTextManager texts, ItemWindowDialog dialog, CreateRecipeKeeper keeper, ItemWindowOpener window)
    {
        // With no recipe chosen the name is empty, and the question is still asked.
        var name = keeper.CreateRecipe?.Complete.MaterialItemInfo.Name ?? "";
        dialog.ask(name + "\n" + texts.getText(StaticTextKey.TEXTKEY.IS_CRAFT), () =>
        {
            if (keeper.createRecipe())
            {
                // The steps are chained as callbacks: close, then tell, then open. Rows are
                // created and grouped only in the creator's OnEnable, so a window left open would
                // still show the order from before the materials were spent.
                window.closeWindow(() => dialog.tell(texts.getText(StaticTextKey.TEXTKEY.CRAFTED), window.openWindow));
            }
            else
            {
                SEManager.playOn(window.Host, SoundPlayer.SOUND_ERROR);
                // Asked after the failure to tell the causes apart: if the recipe still counts as
                // creatable, the bag is reported as full, otherwise materials are reported as
                // missing.
                dialog.tell(texts.getText(keeper.isCreatable() ? StaticTextKey.TEXTKEY.FULL_BAG : StaticTextKey.TEXTKEY.NEED_MATERIAL));
            }
        });
    }

    /// <summary>
    /// The chosen recipe on the right: "作るもの" and the item's name on one line; its picture with
    /// the heal value below; beside it the materials, each with how many the player holds (bag and box).
    /// </summary>
    private static (List<Text> Texts, Image Image, GameObject? Bonfire) buildDetail(GameObject window, StaticTextManager texts, bool cooking)
    {
        var content = window.Host.Content;
        var frame = WindowBuilder.Frame(window);
        var label = WindowBuilder.AddText(window, "CraftNameLabel", texts.getText(StaticTextKey.TEXTKEY.CRAFT_NAME), new Vector2(10, 200), new Vector2(140, 50), 24f);
        label.Alignment = TextAlignment.MiddleLeft;
        // The same text box as the name below, shifted 3 right and 3 down; both go into the
        // returned list, so the two can be given the same text.
        var shadow = WindowBuilder.AddText(window, "RecipeItemNameShadow", "", new Vector2(308, 197), new Vector2(420, 60), 34f);
        shadow.Alignment = TextAlignment.MiddleLeft;
        shadow.Color = NameShadow;
        var name = WindowBuilder.AddText(window, "RecipeItemName", "", new Vector2(305, 200), new Vector2(420, 60), 34f);
        name.Alignment = TextAlignment.MiddleLeft;

        var well = UiFactory.CreateImage(frame, "RecipeImageFrame", content.LoadSprite(ItemWindowSlotTemplate.SLOT_ART));
        well.RaycastTarget = false;
        well.Rect.Place(Centre, PictureCentre, new Vector2(210, 210));
        // Has no sprite yet; the setter receives this image and passes it on with each recipe.
        var image = UiFactory.CreateImage(well.GameObject, "RecipeImage", null);
        image.RaycastTarget = false;
        image.Rect.Place(Centre, Vector2.Zero, new Vector2(190, 190));

        // Stays null for the cooking window, and the caller must allow for that.
        GameObject? bonfire = null;
        if (!cooking)
        {
            // Over the picture's foot: this one is made only at the lit campfire.
            var mark = UiFactory.CreateImage(frame, BONFIRE_MARK, content.LoadSprite(GameArt.Button), BonfireColor);
            mark.RaycastTarget = false;
            mark.Fill = ImageFill.Sliced;
            mark.SliceBorder = 20f;
            // The picture frame reaches 105 below its centre. The mark, 44 high and centred at
            // -86, covers -64 to -108, so it overlaps the foot and sticks out by 3.
            mark.Rect.Place(Centre, PictureCentre + new Vector2(0, -86), new Vector2(150, 44));
            var text = UiFactory.CreateText(mark.GameObject, "BonfireText", "たき火", 24f, Color.White);
            text.Rect.Stretch();
            bonfire = mark.GameObject;
            // Hidden at first, as no recipe is chosen yet.
            bonfire.SetActive(false);
        }

        // Covers -117 to -163 from the picture's centre, which leaves 9 free below the campfire
        // mark.
        var healFrame = UiFactory.CreatePanel(frame, "RecipeHealFrame", Centre, PictureCentre + new Vector2(0, -140), new Vector2(210, 46)).GameObject;
        var icon = UiFactory.CreateImage(healFrame, "HealIcon", content.LoadSprite(ItemWindowSlotTemplate.EAT_ICON));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(44, 44));
        var heal = UiFactory.CreateText(healFrame, "RecipeHealText", "", 28f, WindowBuilder.TextColor, TextAlignment.MiddleLeft);
        heal.Rect.Place(new Vector2(0f, 0.5f), new Vector2(76, 0), new Vector2(134, 44));

        // The name once, with its shadow: the picture says the rest.
        var list = new List<Text> { name, shadow, heal };
        var heading = WindowBuilder.AddText(window, "UseMaterialLabel", texts.getText(StaticTextKey.TEXTKEY.USE_MATERIAL), new Vector2(MaterialsX, 128), new Vector2(MaterialsWidth, 40), 24f);
        heading.Alignment = TextAlignment.MiddleLeft;
        // A child stretched over the heading and aligned right, so it ends at the same edge as the
        // counts in the lines below.
        var held = UiFactory.CreateText(heading.GameObject, "HeldLabel", HELD_LABEL, 22f, WindowBuilder.TextColor, TextAlignment.MiddleRight);
        held.Rect.Stretch();
        for (var i = 0; i < MATERIAL_LINES; i++)
        {
            // Lines step down by 40: the first is at 84, the sixth at -116.
            var line = WindowBuilder.AddText(window, "RecipeMaterialText" + i, "", new Vector2(MaterialsX, 84 - i * 40), new Vector2(MaterialsWidth, 40), 22f);
            line.Alignment = TextAlignment.MiddleLeft;
            // The count is not put in the returned list; it can be reached only as a child of its
            // line, under this name.
            var count = UiFactory.CreateText(line.GameObject, CreateRecipeButton.HELD_TEXT, "", 22f, WindowBuilder.TextColor, TextAlignment.MiddleRight);
            count.Rect.Stretch();
            // Name, shadow and heal text come first, so material lines take positions 3 to 8.
            // Anything that reads the list by position depends on this order.
            list.Add(line);
        }

        return (list, image, bonfire);
    }

    /// <summary>One list row: a wooden bar that is a toggle, with the dish's or tool's name and heal value; rows stack downwards.</summary>
    private static GameObject rows(GameObject parent)
    {
        // Read before the bar is created, since the bar itself becomes a child. With three rows
        // present the new one gets number 3 and sits 186 below the top.
        var number = parent.Children.Count;
        var bar = UiFactory.CreateImage(parent, RecipeButtonWiring.RECIPE_BUTTON, parent.Host.Content.LoadSprite(GameArt.Button));
        bar.Fill = ImageFill.Sliced;
        bar.SliceBorder = 30f;
        bar.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -number * RowHeight), new Vector2(ListWidth, RowHeight - 6f));
        // No toggle group is set here; the setter passes the window's group along when it wires
        // the recipe.
        var toggle = bar.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bar;
        SoundPlayer.attach(toggle, SoundPlayer.SOUND_BUTTON);
        // The highlight has the bar's own rounded shape, a little inside it.
        var chosen = UiFactory.CreateImage(bar.GameObject, "Chosen", bar.Sprite, Chosen);
        chosen.RaycastTarget = false;
        chosen.Fill = ImageFill.Sliced;
        chosen.SliceBorder = 26f;
        chosen.Rect.Stretch(6, 4, 6, 4);
        // Starts hidden, so a new row does not look chosen; selectRecipe later turns on one row's
        // toggle.
        chosen.GameObject.SetActive(false);
        toggle.OnGraphic = chosen.GameObject;

        var name = UiFactory.CreateText(bar.GameObject, RecipeButtonWiring.RECIPE_NAME_TEXT, "", 26f, WindowBuilder.TextColor, TextAlignment.MiddleLeft);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(290, 48));
        var heal = UiFactory.CreateText(bar.GameObject, RecipeButtonWiring.HEAL_VALUE_TEXT, "", 22f, WindowBuilder.TextColor, TextAlignment.MiddleLeft);
        heal.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(130, 48));
        bar.GameObject.AddComponent<CanvasGroup>();
        // selectRecipe finds rows by this component and waits for its IsInit before clicking, so a
        // row without it could never be selected on opening.
        bar.GameObject.AddComponent(new CreateRecipeButton
        {
            _titleText = name, _defaultColor = WindowBuilder.TextColor, _nonCreateColor = NonCreateColor,
        });
        return bar.GameObject;
    }
}
