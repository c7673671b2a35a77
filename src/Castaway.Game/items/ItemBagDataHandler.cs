using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Timing;
using Castaway.Game.Sound;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>
/// The bag: 16 slots that travel with the player across scenes. Every item that goes in counts
/// as obtained and may reveal recipes. The list is read from the store once a play scene is
/// up (the title has not chosen the mode before that).
/// </summary>
public sealed class ItemBagDataHandler : ItemBagBoxDataHandler, IReloadable
{
    /// <summary>Shown by callers that must tell the player the bag is full (the map pick-up).</summary>
    public GameObject? _fullWindow;

    /// <summary>Recipe discovery; absent until crafting is part of the game, and then nothing is scanned.</summary>
    public IRecipeFinder? _findRecipe;

    private Coroutine? _loadRoutine;

    public override void Start() => startLoad();

    /// <summary>After a mode change or a clear: load again once a play scene is up.</summary>
    public void reloadData() => startLoad();

    public void loadData()
    {
        Host.Log.Info("bagLoad:" + itemFile());
        loadList();
    }

    public int getBagCount() => _itemList.Count;

    public override bool isFull() => _itemList.Count > ConstData.MAX_BAG - 1;

    /// <summary>The refusal is heard as well as seen.</summary>
    public void viewFullWindow()
    {
        if (_fullWindow == null)
        {
            return;
        }

        if (!_fullWindow.ActiveSelf)
        {
            SEManager.playOn(Host, SoundPlayer.SOUND_ERROR);
        }

        _fullWindow.SetActive(true);
    }

    public ItemSaveInfo? searchBag(int index) => entryAt(index);

    public int getItemNumInBag(int itemIndex) => countOf(itemIndex);

    /// <summary>
    /// Appends an entry, after the recipe hand-off has marked it as obtained. A full bag adds
    /// nothing and marks nothing; callers that must tell the player test <see cref="isFull"/> first.
    /// </summary>
    public override bool addItem(int itemIndex, int durable)
    {
        Host.Log.Info("addItem:" + itemIndex + " durable:" + durable);
        if (isFull())
        {
            Host.Log.Info("カバンいっぱい");
            return false;
        }

        if (!isInCatalogue(itemIndex))
        {
            Host.Log.Error("addItem: no item " + itemIndex + " in the catalogue");
            return false;
        }

        // Obtained, in the library and in the bag: one commit.
        Host.Save.Batch(() =>
        {
            if (_findRecipe != null)
            {
                StartCoroutine(recipeHandOff(_findRecipe, itemIndex));
            }

            _itemList.Add(new ItemSaveInfo { ItemIndex = itemIndex, Durable = durable });
            save();
        });
        return true;
    }

    /// <summary>Wears the entry at the slot; a worn-out entry goes without leaving a successor.</summary>
    public void durableDown(int itemIndex, int indexPlace, int durable, bool disImportant)
    {
        Host.Log.Info("durableDown:" + itemIndex + " " + durable);
        if (!disImportant && isImportant(itemIndex))
        {
            return;
        }

        var entry = entryAt(indexPlace);
        if (entry == null)
        {
            Host.Log.Error($"durableDown: no slot {indexPlace} of {_itemList.Count}");
            return;
        }

        entry.Durable -= durable;
        Host.Log.Info("placeDura:" + entry.Durable);
        if (entry.Durable <= 0)
        {
            _itemList.RemoveAt(indexPlace);
        }

        save();
    }

    public void removeItem(int itemIndex, int num, bool disImportant, bool change) =>
        removeEntries(itemIndex, num, disImportant, change);

    /// <summary>
    /// The collapse penalty: every item that is not important goes, last slot first, leaving its
    /// successor at the end; successors are not visited again, so they stay.
    /// </summary>
    public void removeAllBagItems() => Host.Save.Batch(() =>
    {
        for (var i = _itemList.Count - 1; i >= 0; i--)
        {
            var itemIndex = _itemList[i].ItemIndex;
            if (isImportant(itemIndex))
            {
                continue;
            }

            _itemList.RemoveAt(i);
            changeItem(itemIndex);
        }

        save();
    });

    protected override string listKey() => itemFile() + DataKey.TAG_ITEM_BAG;

    protected override void refuseSuccessor(int successorIndex) => viewFullWindow();

    private void startLoad()
    {
        StopCoroutine(_loadRoutine);
        _loadRoutine = StartCoroutine(loadInPlayScene());
    }

    private IEnumerator<object?> loadInPlayScene()
    {
        while (!PlayScenes.isGamePlayScene(Host.Scenes.ActiveScene.Name))
        {
            yield return null;
        }

        loadData();
    }

    /// <summary>Runs up to the scan's first wait inside <see cref="addItem"/>, before the entry is stored.</summary>
    private IEnumerator<object?> recipeHandOff(IRecipeFinder finder, int itemIndex)
    {
        finder.updateGetItem(itemIndex);
        yield return finder.findRecipe(itemIndex, itemFile() + DataKey.TAG_INVENTION);
        finder.viewNewRecipe(new List<MaterialItemInfo>(finder.getUpdateMaterialList()));
    }
}
