namespace Castaway.Engine.Storage;

/// <summary>Type names stored with every entry; they are also what the save dump shows.</summary>
public static class SaveValueType
{
    public const string Bool = "bool";
    public const string Int = "int";
    public const string Float = "float";
    public const string String = "string";
    public const string Vector = "vector";
    public const string BoolList = "boollist";
    public const string IntList = "intlist";
    public const string ItemList = "itemlist";

    /// <summary>The UTF-8 text of a type name, without allocating.</summary>
    public static ReadOnlySpan<byte> Utf8(string type) => type switch
    {
        Bool => "bool"u8,
        Int => "int"u8,
        Float => "float"u8,
        String => "string"u8,
        Vector => "vector"u8,
        BoolList => "boollist"u8,
        IntList => "intlist"u8,
        ItemList => "itemlist"u8,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a save value type"),
    };
}
