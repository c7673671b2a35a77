using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>What the bag and box windows need of the item window they open.</summary>
public sealed record ItemWindowParts(
    ItemWindowOpener Window,
    ItemInfoKeeper Keeper,
    ItemWindowActions Actions,
    ItemBoxHandleButton BoxHandle,
    ItemDepositUpdator Deposit,
    GameObject EatButton,
    GameObject DeleteButton,
    GameObject DepositButton,
    GameObject PullOutButton);
