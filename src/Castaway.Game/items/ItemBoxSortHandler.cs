using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>The box window's sort button: sorts the list of the tab on show, bag ("itemBag") or box ("itemBox").</summary>
public sealed class ItemBoxSortHandler : Component
{
    public const string TAB_BAG = "itemBag";
    public const string TAB_BOX = "itemBox";

    public ItemBoxDataHandler? _boxHandler;

    public string _tabName = TAB_BAG;

    public void setTabName(string name) => _tabName = name;

    public void sort()
    {
        switch (_tabName)
        {
            case TAB_BAG:
                Host.Single<AllDataAccessor>()?.getBagHandler()?.sort();
                break;
            case TAB_BOX:
                _boxHandler?.sort();
                break;
        }
    }
}
