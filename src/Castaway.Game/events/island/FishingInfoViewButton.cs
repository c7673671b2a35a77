using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>A slot of the rod list: pressing it shows the rod and records it, its durability and its slot as the spot's chosen rod.</summary>
public sealed class FishingInfoViewButton : ItemChoiceViewButton
{
    private FishingEventHandler? _fishingEvent;

    public FishingEventHandler? FishingEvent
    {
        set => _fishingEvent = value;
    }

    public void touchFishingRodButton()
    {
        if (_fishingEvent != null && _itemInfo != null && showChoice())
        {
            _fishingEvent.selectRod(_itemInfo.MaterialItemInfo, _durable, _index);
        }
    }

    protected override void touch() => touchFishingRodButton();
}
