using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>When the item window opens: taking out is offered only while the bag has room.</summary>
public sealed class ItemPullOutUpdator : Component
{
    public ItemInfoKeeper? _infoKeeper;

    public Button? _pullOutButton;

    public override void OnEnable()
    {
        if (_pullOutButton != null)
        {
            _pullOutButton.Interactable = Host.Single<AllDataAccessor>()?.getBagHandler() is { } bag && !bag.isFull();
        }
    }
}
