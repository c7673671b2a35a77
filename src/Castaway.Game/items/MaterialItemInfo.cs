using Castaway.Engine.Rendering;
using Castaway.Game.Data;

namespace Castaway.Game.Items;

/// <summary>The part every item has: name (also the key of name lookups), description, picture, kind, key-item flag.</summary>
public sealed class MaterialItemInfo
{
    private string _name;
    private string _description;
    private readonly Sprite _image;
    private readonly ConstData.ITEM_KIND _kind;
    private readonly bool _important;

    public MaterialItemInfo(string name, string description, Sprite image, ConstData.ITEM_KIND kind, bool important)
    {
        _name = name;
        _description = description;
        _image = image;
        _kind = kind;
        _important = important;
    }

    public string Name => _name;

    public string Description => _description;

    public Sprite Image => _image;

    /// <summary>Carried along; nothing depends on it.</summary>
    public ConstData.ITEM_KIND Kind => _kind;

    /// <summary>A key item: never deleted, eaten away or lost by ordinary removal.</summary>
    public bool Important => _important;

    /// <summary>Replaces the texts; the catalogue is shared, so every list and window sees the new ones.</summary>
    public void setItemData(string name, string description)
    {
        _name = name;
        _description = description;
    }
}
