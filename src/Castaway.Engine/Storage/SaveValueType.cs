namespace Castaway.Engine.Storage;

/// <summary>Type names stored with every entry; they are also what the save dump shows.</summary>
internal static class SaveValueType
{
    public const string Bool = "bool";
    public const string Int = "int";
    public const string Float = "float";
    public const string String = "string";
    public const string Vector = "vector";
    public const string BoolList = "boollist";
    public const string IntList = "intlist";
    public const string ItemList = "itemlist";
}
