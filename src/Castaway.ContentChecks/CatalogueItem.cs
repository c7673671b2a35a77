namespace Castaway.ContentChecks;

/// <summary>What the checks need to know of one catalogue item, with its name from the item texts.</summary>
/// <param name="PickUpRadius">World units: the player picks the item up within this distance of its spot.</param>
public sealed record CatalogueItem(string Id, int Index, string Name, bool Important, float? Heal, string? SuccessorId, float PickUpRadius)
{
    public bool Edible => Heal is > 0;
}
