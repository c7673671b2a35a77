/*
 * Runs the campfire's part of a dialogue: whether it burns, whether it can be lit, lighting it and
 * opening the cooking window. readSettings supplies the explosive and Awake finds the scene parts;
 * after that the handler answers one row at a time from the save, the bag and the box, keeping no
 * fire state of its own. Lighting does not check the stock again, so it relies on the script
 * having asked the explosive row first.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;

namespace Castaway.Game.Events;

/// <summary>
/// The campfire: an explosive (the area's "kayaku", from the bag or else the storage box) lights
/// it for the rest of the day, and while it burns it opens the cooking window. Script rows: 1 is
/// the fire burning, 3 is there an explosive, 4 is a dish discovered, 5 the explosive's line,
/// 7 light the fire, 9 open the cooking window.
/// </summary>
public sealed class CookingEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const string SOUND_FIRE = "sound_fire";

    public const int FIRE_BURNS_EVENT = 1;
    public const int HAS_KAYAKU_EVENT = 3;
    public const int HAS_DISH_EVENT = 4;
    public const int KAYAKU_LINE_EVENT = 5;
    public const int LIGHT_EVENT = 7;
    public const int COOKING_EVENT = 9;

    /// <summary>Explosives it takes to light the fire.</summary>
    public const int NUM_KAYAKU = 1;

    public RecipeList? _recipe;

    /// <summary>The cooking window (dishes only), shared by every scene.</summary>
    public GameObject? _cookingWindow;

    /// <summary>The campfire's flames.</summary>
    public GameObject? _fire;

    public BonfireEffect? _fireEffect;

    /// <summary>The explosive that lights the fire.</summary>
    public ItemDefinition? _kayaku;

    public ItemBoxDataHandler? _itemBox;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report) =>
        _kayaku = EventAreaItems.readOne(area, EventAreaItems.KAYAKU, Host.Single<AllDataAccessor>()?.getAllItemList(), report);

    public override void Awake()
    {
        // Each ??= keeps a part that is already assigned and searches only for a missing one. A
        // part that is not found stays null, and the later uses allow for that.
        var accessor = Host.Single<AllDataAccessor>();
        _recipe ??= accessor?._menu?.Recipes;
        _cookingWindow ??= Host.FindObject(PersistentObjectsBuilder.WindowsName)?.FindChild(CraftWindowBuilder.COOKING_WINDOW);
        _fire ??= Host.FindObject(SceneryBuilder.BONFIRE_NAME)?.GetComponent<Bonfire>()?._fire;
        _fireEffect ??= Host.FindObject(SceneryBuilder.EFFECT_NAME)?.GetComponent<BonfireEffect>();
        _itemBox ??= Host.FindObject(MapSceneBuilder.ItemBoxName)?.GetComponent<ItemBoxDataHandler>();
    }

    /// <summary>
    /// Bag and box are added together, so an empty bag with one explosive in the box gives 0 + 1
    /// &gt;= 1 and the answer is yes.
    /// </summary>
    public override bool decisionEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        FIRE_BURNS_EVENT => Bonfire.isLit(Host),
        HAS_KAYAKU_EVENT => kayakuInBag() + kayakuInBox() >= NUM_KAYAKU,
        HAS_DISH_EVENT => isDishDiscovered(),
        _ => base.decisionEvent(info),
    };

    /// <summary>
    /// Without a configured explosive even this row falls back to the base's empty list, so no
    /// material window is shown.
    /// </summary>
    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == KAYAKU_LINE_EVENT && _kayaku != null
            ? new List<EventSelectMaterialUpdator.StructSelectMaterial> { EventSelectMaterialUpdator.StructSelectMaterial.ofItem(_kayaku.MaterialItemInfo.Name, NUM_KAYAKU, true) }
            : base.getUseMaterialList(info);

    /// <summary>
    /// A row without a case here does nothing but wait one step. getExecuteEndAfterState is not
    /// overridden, so the dialogue goes on by the base's yes after each row.
    /// </summary>
    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        switch (info.EventNumber)
        {
            case LIGHT_EVENT:
                light();
                break;

            case COOKING_EVENT:
                // The opener component is preferred; the bare object is activated only when it has
                // none. The routine does not wait for the window to close.
                if (_cookingWindow?.GetComponent<ItemWindowOpener>() is { } opener)
                {
                    opener.openWindow();
                }
                else
                {
                    _cookingWindow?.SetActive(true);
                }

                break;
        }

        yield return null;
    }

    /// <summary>The fire flag and the explosive it burns are stored together or not at all.</summary>
    private void light()
    {
        // Sound and flames come after the batch, so an exception thrown out of it leaves the scene
        // unlit.
        Host.Save.Batch(() =>
        {
            Host.Save.SaveBool(itemFile() + DataKey.TAG_COOKING_FIRE, true);
            var index = kayakuIndex();
            // The bag is used up before the box, and one place pays the whole cost. That matches
            // the summed check only while NUM_KAYAKU is 1: with a cost of 2, one in each place
            // would pass the check, yet only the bag would be asked for both.
            if (kayakuInBag() > 0)
            {
                Host.Single<AllDataAccessor>()?.getBagHandler()?.removeItem(index, NUM_KAYAKU, false, true);
            }
            else
            {
                _itemBox?.removeItem(index, NUM_KAYAKU, false, true, -1);
            }
        });

        Host.Single<SoundManager>()?.ManagerSE?.playSoundEffect(SOUND_FIRE);
        _fire?.SetActive(true);
        if (_fireEffect != null)
        {
            // The effect's object is activated first so that fire() runs on an active object.
            _fireEffect.GameObject.SetActive(true);
            _fireEffect.fire();
        }
    }

    private bool isDishDiscovered()
    {
        if (_recipe == null)
        {
            return false;
        }

        // The flags are loaded for the full recipe count because flag i is read together with
        // recipe i below.
        var discovered = RecipeProgressStore.loadList(Host, RecipeProgressStore.inventionKey(Host), _recipe.getRecipeCount());
        for (var i = 0; i < _recipe.getRecipeCount(); i++)
        {
            // A discovered recipe that is not a dish does not count.
            if (discovered[i] && _recipe.getRecipe(i)!.IsCooking)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Bag and box are asked by catalogue index, so the explosive's id is translated here; a
    /// missing explosive, accessor or catalogue gives NO_ITEM.
    /// </summary>
    private int kayakuIndex() => _kayaku == null
        ? AllItemList.NO_ITEM
        : Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndexById(_kayaku.Id) ?? AllItemList.NO_ITEM;

    /// <summary>
    /// A missing accessor or bag counts as zero, which leaves the decision to the box.
    /// </summary>
    private int kayakuInBag() => Host.Single<AllDataAccessor>()?.getBagHandler()?.getItemNumInBag(kayakuIndex()) ?? 0;

    private int kayakuInBox() => _itemBox?.getItemNumInBox(kayakuIndex()) ?? 0;

    private string itemFile() => ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO);
}
