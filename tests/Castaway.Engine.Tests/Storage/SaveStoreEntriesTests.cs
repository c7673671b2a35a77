/*
 * Checks the listing that Entries gives of a store: one row for each key, with a type name and the
 * value as readable text. A single test saves values of each type under mixed keys and compares
 * the complete list, so order, type names and text format are all pinned at once.
 */
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Storage;

public sealed class SaveStoreEntriesTests : IDisposable
{
    private readonly TempSaveDirectory _dir = new();

    [Fact]
    public void EntriesAreSortedByKeyWithTheirTypeAndReadableValue()
    {
        using var file = _dir.Open();
        var save = file.Save;
        // Keys are saved largely from h down to a, so the sorted result cannot come from the order
        // of saving.
        save.SaveIntPairList("h?tag=bag", new List<(int, int)> { (3, 1), (7, 5) });
        save.SaveIntList("g?tag=trap", new List<int> { 2, -1 });
        save.SaveBoolList("f?tag=tutorial", new List<bool> { true, false });
        save.SaveVector("e?tag=playerPos", new Vector3(-999f, 0.1f, -0f));
        save.SaveString("d?tag=playerScene", "浜辺\"Beach\"");
        save.SaveFloat("c?tag=sound", -80f);
        save.SaveFloat("c?tag=angle", 0.1f);
        save.SaveInt("b?tag=days", -3);
        save.SaveBool("a?tag=mode", true);
        save.SaveBool("Z?tag=upper case sorts first", false);
        save.SaveString("d?tag=startScene", "");
        save.SaveIntList("g?tag=empty", new List<int>());
        save.SaveIntPairList("h?tag=box", new List<(int, int)>());

        // Order is by character code, which puts capital Z before small a. Text keeps the sign of
        // negative zero, writes 0.1f as 0.1, and escapes quotes inside strings while leaving
        // Japanese as it is. Empty strings and lists still get a row with their type.
        Assert.Equal(new[]
        {
            new SaveEntry("Z?tag=upper case sorts first", "bool", "false"),
            new SaveEntry("a?tag=mode", "bool", "true"),
            new SaveEntry("b?tag=days", "int", "-3"),
            new SaveEntry("c?tag=angle", "float", "0.1"),
            new SaveEntry("c?tag=sound", "float", "-80"),
            new SaveEntry("d?tag=playerScene", "string", "\"浜辺\\\"Beach\\\"\""),
            new SaveEntry("d?tag=startScene", "string", "\"\""),
            new SaveEntry("e?tag=playerPos", "vector", "[-999,0.1,-0]"),
            new SaveEntry("f?tag=tutorial", "boollist", "[true,false]"),
            new SaveEntry("g?tag=empty", "intlist", "[]"),
            new SaveEntry("g?tag=trap", "intlist", "[2,-1]"),
            new SaveEntry("h?tag=bag", "itemlist", "[[3,1],[7,5]]"),
            new SaveEntry("h?tag=box", "itemlist", "[]"),
        }, save.Entries());
    }

    public void Dispose() => _dir.Dispose();
}
