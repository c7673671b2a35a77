using Castaway.Engine.Core;
using Castaway.Game.Crafting;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>
/// The library's list, one page of 16 at a time: slot i of page p shows catalogue item
/// (p − 1) × 16 + i, its picture when it has ever been obtained in either mode, a question mark
/// otherwise. The record is read each time the library opens.
/// </summary>
public sealed class LibraryPrefabCreator : Component
{
    public const int PAGE_SLOTS = 16;

    public GameObject? _content;

    public Func<GameObject, GameObject>? _prefab;

    public LibraryItemButtonDataSetter? _dataSetter;

    public LibraryPageManager? _pageManager;

    private List<bool> _getItemList = new();

    public override void OnEnable()
    {
        _getItemList = Host.Save.LoadBoolList(RecipeProgressStore.LIBRARY_KEY);
        createItemPrefabs(_pageManager?.Page ?? 1);
    }

    public void createItemPrefabs(int page)
    {
        if (_content == null || _prefab == null)
        {
            return;
        }

        var first = (Math.Max(page, 1) - 1) * PAGE_SLOTS;
        for (var i = 0; i < PAGE_SLOTS; i++)
        {
            var index = first + i;
            var definition = getItemInfo(index);
            if (definition == null)
            {
                continue;
            }

            var slot = _prefab(_content);
            if (isGetItem(index, _getItemList))
            {
                _dataSetter?.setQuestionImage(slot);
            }
            else
            {
                _dataSetter?.setInfoToPrefabData(i, slot, definition, 1);
            }
        }
    }

    public ItemDefinition? getItemInfo(int index) => Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItem(index);

    /// <summary>True when the item has NOT been obtained: past the end of the record (items added since), or false there.</summary>
    public static bool isGetItem(int itemIndex, List<bool> getList) => itemIndex >= getList.Count || !getList[itemIndex];
}
