namespace Castaway.Game.Player;

/// <summary>Phase of the touch. <see cref="None"/> (no touch at all) is 99 on purpose, not the next number.</summary>
public enum TouchInfo
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
    None = 99,
}
