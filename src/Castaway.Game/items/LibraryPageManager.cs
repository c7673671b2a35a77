using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>The library's pages of 16: as many as the catalogue needs; it starts again at page 1 each time the library opens.</summary>
public sealed class LibraryPageManager : PageManager
{
    public LibraryPrefabCreator? _libraryPrefabCreator;

    /// <summary>Empties the slot parent before a page is built.</summary>
    public DisableAllDelete? _delete;

    private int _maxPage = 1;

    public override void initData()
    {
        var count = Host.Single<AllDataAccessor>()?.getAllItemList()?.getItemCount() ?? 0;
        _maxPage = (count + LibraryPrefabCreator.PAGE_SLOTS - 1) / LibraryPrefabCreator.PAGE_SLOTS;
    }

    public override int getMaxPage() => _maxPage;

    public override void handlePrefabObjets()
    {
        _delete?.allRemoveChildren();
        _libraryPrefabCreator?.createItemPrefabs(Page);
    }
}
