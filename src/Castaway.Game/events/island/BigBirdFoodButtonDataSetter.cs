using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>The big bird's food list: only what can be eaten can be pressed; a pressed food becomes the food to throw.</summary>
public sealed class BigBirdFoodButtonDataSetter : ItemChoiceButtonDataSetter
{
    public BigBirdEventHandler? _bigBirdEvent;

    protected override bool canChoose(ItemDefinition info) => info.HealItemInfo != null;

    protected override void giveAsker(ItemChoiceViewButton view)
    {
        if (view is BigBirdFoodInfoViewButton food)
        {
            food.BigBirdEvent = _bigBirdEvent;
        }
    }
}
