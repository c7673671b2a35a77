using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>The rod list: only rods (釣り竿) can be pressed; a pressed rod becomes the spot's chosen rod.</summary>
public sealed class FishingRodButtonDataSetter : ItemChoiceButtonDataSetter
{
    public FishingEventHandler? _fishingEvent;

    protected override bool canChoose(ItemDefinition info) => nameHolds(info, StaticTextKey.CONTAIN_KEY.ROD);

    protected override void giveAsker(ItemChoiceViewButton view)
    {
        if (view is FishingInfoViewButton rod)
        {
            rod.FishingEvent = _fishingEvent;
        }
    }
}
