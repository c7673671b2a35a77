using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>A window that asks for one item from the bag: the list, its cancel button, and the view window with the decide button.</summary>
public sealed record ItemChoiceWindow(GameObject Window, Button CancelButton, GameObject ViewWindow, Button DecideButton, ItemInfoKeeper Keeper);
