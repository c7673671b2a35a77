using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>A window that shows an item the player has just got: its picture and name, closed by the player.</summary>
public sealed record ItemGetWindow(GameObject Window, Image Picture, Text Name, Button CloseButton);
