using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>
/// On each filled slot of a list that asks the player to choose an item from the bag (a rod, a
/// trap, an offering): pressing it shows the item in the list's view window and tells the one
/// who asked which item and slot were chosen.
/// </summary>
public abstract class ItemChoiceViewButton : Component
{
    public GameObject? _eatLabel;

    protected ItemDefinition? _itemInfo;
    protected int _durable = 1;
    protected ItemInfoKeeper? _infoKeeper;
    protected GameObject? _itemViewWindow;
    protected int _index;

    private Button? _button;

    /// <summary>Setting the item also shows or hides the eat mark.</summary>
    public ItemDefinition? ItemInfo
    {
        set
        {
            _itemInfo = value;
            _eatLabel?.SetActive(value?.HealItemInfo != null);
        }
    }

    public int Durable
    {
        set => _durable = value;
    }

    public ItemInfoKeeper? InfoKeeper
    {
        set => _infoKeeper = value;
    }

    public GameObject? ItemViewWindow
    {
        set => _itemViewWindow = value;
    }

    /// <summary>The bag slot of the item.</summary>
    public int Index
    {
        set => _index = value;
    }

    public override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Click += touch;
        }
    }

    public override void OnDestroy()
    {
        if (_button != null)
        {
            _button.Click -= touch;
        }
    }

    /// <summary>The press: the derived list says whom it tells; nothing happens while nobody asks.</summary>
    protected abstract void touch();

    /// <summary>Puts the item into the keeper and shows the view window; false when there is no item.</summary>
    protected bool showChoice()
    {
        if (_itemInfo == null)
        {
            return false;
        }

        if (_infoKeeper != null)
        {
            _infoKeeper.ItemInfo = _itemInfo;
            _infoKeeper.Durable = _durable;
            _infoKeeper.ItemIndex = _index;
        }

        _itemViewWindow?.SetActive(true);
        return true;
    }
}
