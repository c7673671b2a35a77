using Castaway.Game.Timing;

namespace Castaway.Game.Hud;

/// <summary>
/// The persistent objects of time and survival that the HUD builder makes: for the data accessor,
/// and the hunger warning, which the event button's builder tells where the button's image is.
/// </summary>
public sealed record HudParts(DayTimer DayTimer, DayTimeNextHandler NextDay, HungryUpdator Hungry, DayEyecatch DayEyecatch, HungryLabel HungryLabel);
