using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>One tab of the box window (bag or box): turned on, it shows its list and tells the sort button which list is on show.</summary>
public sealed class ItemBoxTabButton : Component
{
    public Toggle? _toggle;

    /// <summary>This tab's objects against the other tab's.</summary>
    public VisibleObject? _visible;

    public ItemBoxPageManager? _pageManger;

    /// <summary>Whether this tab shows the page control.</summary>
    public bool _pageView;

    public string _tabName = ItemBoxSortHandler.TAB_BAG;

    public ItemBoxSortHandler? _sortHandler;

    /// <summary>The tab's look while it is not chosen.</summary>
    public GameObject? _offImage;

    public override void Awake()
    {
        if (_toggle != null)
        {
            _toggle.ValueChanged += changeTab;
        }
    }

    public override void OnDestroy()
    {
        if (_toggle != null)
        {
            _toggle.ValueChanged -= changeTab;
        }
    }

    public void changeTab(bool visible)
    {
        if (_toggle == null)
        {
            return;
        }

        if (_toggle.IsOn)
        {
            GameObject.SetAsLastSibling();
            _toggle.Interactable = false;
            _visible?.changeVisibleObject();
            _pageManger?.viewPageData(_pageView);
            _sortHandler?.setTabName(_tabName);
            _offImage?.SetActive(false);
        }
        else
        {
            _toggle.Interactable = true;
            _offImage?.SetActive(true);
        }
    }
}
