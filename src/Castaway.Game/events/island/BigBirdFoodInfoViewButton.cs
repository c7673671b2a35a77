using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>A slot of the food list: pressing it shows the food and records it and its slot as the food to throw.</summary>
public sealed class BigBirdFoodInfoViewButton : ItemChoiceViewButton
{
    private BigBirdEventHandler? _bigBirdEvent;

    public BigBirdEventHandler? BigBirdEvent
    {
        set => _bigBirdEvent = value;
    }

    public void touchFoodButton()
    {
        if (_bigBirdEvent != null && _itemInfo != null && showChoice())
        {
            _bigBirdEvent.selectFood(_itemInfo, _index);
        }
    }

    protected override void touch() => touchFoodButton();
}
