using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Items;

/// <summary>The box's pages of 16: as many as its capacity needs; turning a page rebuilds the slots.</summary>
public sealed class ItemBoxPageManager : PageManager
{
    /// <summary>The page control (buttons and text), shown only on the box tab.</summary>
    public GameObject? _pageObj;

    public DisableAllDelete? _disable;

    public ItemBoxPrefabCreator? _prefabCreator;

    /// <summary>The storage-box upgrade button, shown and hidden with the page control.</summary>
    public GameObject? _levelUpButton;

    private int _maxPage = 1;

    /// <summary>Only the box's own event can upgrade it: opened from the menu, the window offers no upgrade.</summary>
    private bool _levelUpOffered;

    public override void Awake() => initData();

    /// <summary>The capacity is read from the store, so an upgrade shows its new pages on the next opening.</summary>
    public override void initData() => _maxPage = (capacity() - 1) / ItemBoxPrefabCreator.PAGE_SLOTS + 1;

    public override int getMaxPage() => _maxPage;

    public void viewPageData(bool view)
    {
        _pageObj?.SetActive(view);
        _levelUpButton?.SetActive(view && _levelUpOffered);
    }

    /// <summary>Called by the box's event while it waits for the window's controls; the button shows with the page control.</summary>
    public void offerLevelUp(bool offered)
    {
        _levelUpOffered = offered;
        _levelUpButton?.SetActive(offered && (_pageObj == null || _pageObj.ActiveSelf));
    }

    public override void handlePrefabObjets()
    {
        _disable?.allRemoveChildren();
        _prefabCreator?.createItemPrefabs(Page);
    }

    private int capacity()
    {
        var key = ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO) + DataKey.TAG_ITEMBOX_NUM;
        return Host.Save.Exists(key) ? Host.Save.LoadInt(key) : ConstData.NUM_ITEMBOX;
    }
}
