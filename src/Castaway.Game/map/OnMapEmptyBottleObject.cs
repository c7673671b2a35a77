using Castaway.Game.Data;

namespace Castaway.Game.Map;

/// <summary>
/// The empty bottle washed up in a scene. The spawner lays it every time (its spot is never
/// marked as taken); once it has been picked up in this scene and mode, it removes itself.
/// </summary>
public sealed class OnMapEmptyBottleObject : BaseOnMapItemObject
{
    public override void Start()
    {
        var key = bottleKey();
        if (!Host.Save.Exists(key))
        {
            Host.Save.SaveBool(key, false);
        }
        else if (Host.Save.LoadBool(key))
        {
            // Gone before the physics step of this frame, so it cannot be picked up again.
            GameObject.SetActive(false);
            Host.Destroy(GameObject);
        }
    }

    public override void triggerEnter(bool touch)
    {
        if (!touch)
        {
            return;
        }

        playPickupSound();
        Host.Save.SaveBool(bottleKey(), true);
    }

    private string bottleKey() =>
        ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO)
        + DataKey.TAG_EMPTY_BOTTLE + Host.Scenes.ActiveScene.Name;
}
