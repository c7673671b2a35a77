using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>
/// The box window is persistent but the storage box belongs to its scene (object
/// "ItemBoxData"): after every scene load the window's parts are pointed at this scene's box,
/// and the menu's box button is shown only where there is one.
/// </summary>
public sealed class BoxWindowBoxLink : Component
{
    public const string BOX_OBJECT = "ItemBoxData";

    public GameObject? _boxButton;

    public ItemBoxPrefabCreator? _prefabCreator;

    public ItemBoxHandleButton? _handleButton;

    public ItemDepositUpdator? _depositUpdator;

    public ItemBoxSortHandler? _sortHandler;

    public ItemBoxCountText? _countText;

    public override void Awake()
    {
        Host.Scenes.SceneLoaded += link;
        link(Host.Scenes.ActiveScene);
    }

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= link;

    private void link(Scene scene)
    {
        var box = Host.FindObject(BOX_OBJECT)?.GetComponent<ItemBoxDataHandler>();
        _boxButton?.SetActive(box != null);
        if (_prefabCreator != null)
        {
            _prefabCreator._itemBox = box;
        }

        if (_handleButton != null)
        {
            _handleButton._itemBox = box;
        }

        if (_depositUpdator != null)
        {
            _depositUpdator._itemBox = box;
        }

        if (_sortHandler != null)
        {
            _sortHandler._boxHandler = box;
        }

        if (_countText != null)
        {
            _countText._itemBox = box;
        }
    }
}
