using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>
/// On each filled slot of an item list: pressing it hands the item to the item window's keeper,
/// opens that window and closes the list's own window.
/// </summary>
public sealed class ItemInfoViewButton : Component
{
    private ItemDefinition? _itemInfo;
    private GameObject? _viewWindow;
    private GameObject? _bagWindow;
    private ItemInfoKeeper? _infoKeeper;
    private int _durable = 1;
    private int _index;
    private Button? _button;

    /// <summary>The slot's "eat" mark, shown for food.</summary>
    public GameObject? _eatLabel;

    /// <summary>Setting the item also shows or hides the eat mark.</summary>
    public ItemDefinition? ItemInfo
    {
        get => _itemInfo;
        set
        {
            _itemInfo = value;
            changeShowEatLabel();
        }
    }

    public GameObject? ViewWindow
    {
        get => _viewWindow;
        set => _viewWindow = value;
    }

    public GameObject? BagWindow
    {
        get => _bagWindow;
        set => _bagWindow = value;
    }

    public ItemInfoKeeper? InfoKeeper
    {
        get => _infoKeeper;
        set => _infoKeeper = value;
    }

    public int Durable
    {
        get => _durable;
        set => _durable = value;
    }

    public int Index
    {
        get => _index;
        set => _index = value;
    }

    public override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Click += clickViewButton;
        }
    }

    public override void OnDestroy()
    {
        if (_button != null)
        {
            _button.Click -= clickViewButton;
        }
    }

    public void clickViewButton()
    {
        if (_itemInfo == null)
        {
            return;
        }

        if (_infoKeeper != null)
        {
            _infoKeeper.ItemInfo = _itemInfo;
            _infoKeeper.Durable = _durable;
            _infoKeeper.ItemIndex = _index;
        }

        _viewWindow?.SetActive(true);
        _bagWindow?.SetActive(false);
    }

    public void changeShowEatLabel() => _eatLabel?.SetActive(_itemInfo?.HealItemInfo != null);
}
