using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Events.Island;

/// <summary>The warp windows every gate shares: the destinations with their detector, and the video offer with its message.</summary>
public sealed record WarpWindows(GameObject Window, WarpButtonEnableDetector Detector, GameObject Offer, Text OfferMessage);
