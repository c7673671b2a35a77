namespace Castaway.Desktop.Scripting;

/// <summary>What scripts may ask of the game itself, beyond input and the save store.</summary>
public interface IGameCommands
{
    /// <summary>Puts items into the bag the way play does; returns why not, or null when done.</summary>
    string? Give(string item, int count);

    /// <summary>How many of an item the bag holds, or null with the reason when it cannot tell.</summary>
    (int? Count, string? Problem) CountInBag(string item);
}
