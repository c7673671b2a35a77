namespace Castaway.Game.Map;

/// <summary>An animal of the island: its id in the data, the name its animation states begin with, and its animations.</summary>
public sealed class AnimalDefinition
{
    public AnimalDefinition(string id, string name, AnimalClipData rest, AnimalClipData escapeUp, AnimalClipData escapeDown)
    {
        Id = id;
        Name = name;
        Rest = rest;
        EscapeUp = escapeUp;
        EscapeDown = escapeDown;
    }

    public string Id { get; }

    /// <summary>Prefix of the states: Name + "RestAnimation", Name + "Up"/"Down" + "EscapeAnimation".</summary>
    public string Name { get; }

    public AnimalClipData Rest { get; }

    public AnimalClipData EscapeUp { get; }

    public AnimalClipData EscapeDown { get; }
}
