namespace Castaway.ContentChecks;

/// <summary>An object of a scene map, written "Scene/ObjectName" in the progression data.</summary>
public readonly record struct MapPlace(string Scene, string Name)
{
    public static MapPlace? Parse(string text)
    {
        var slash = text.IndexOf('/');
        return slash > 0 && slash < text.Length - 1 ? new MapPlace(text[..slash], text[(slash + 1)..]) : null;
    }

    public override string ToString() => $"{Scene}/{Name}";
}
