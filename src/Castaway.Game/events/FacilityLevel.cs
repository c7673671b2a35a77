using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>
/// What the bed and the storage box share: their upgrade costs written on the area in the map
/// (<see cref="EventAreaItems.LEVEL_UP_1"/>, <see cref="EventAreaItems.LEVEL_UP_2"/>), one
/// picture per level drawn over the map (decor objects named prefix + level), and the new
/// level shown behind the dark screen.
/// </summary>
public static class FacilityLevel
{
    public const float FADE_SECONDS = 0.5f;
    public const float DARK_SECONDS = 1f;

    /// <summary>Puts the area's costs on a level-up confirmer of its object.</summary>
    public static EventLevelUpConfirmer addConfirmer(GameObject area, TiledObject o, Action<string> report)
    {
        var catalogue = area.Host.Single<AllDataAccessor>()?.getAllItemList();
        var confirmer = area.AddComponent<EventLevelUpConfirmer>();
        foreach (var (item, num) in EventAreaItems.read(o, EventAreaItems.LEVEL_UP_1, catalogue, report))
        {
            confirmer._level1Materials.Add(new EventLevelUpConfirmer.StructEventLevelUpMaterial(item, num));
        }

        foreach (var (item, num) in EventAreaItems.read(o, EventAreaItems.LEVEL_UP_2, catalogue, report))
        {
            confirmer._level2Materials.Add(new EventLevelUpConfirmer.StructEventLevelUpMaterial(item, num));
        }

        return confirmer;
    }

    /// <summary>
    /// Once the scene is live: what a facility finds in it (the storage box its costs are also
    /// paid from, the event canvas's dark screen, its level pictures) unless it was given them.
    /// </summary>
    public static void findSceneParts(GameObject area, string prefix, int levels,
        ref EventLevelUpConfirmer? confirmer, ref FadeEventCoroutine? fade, ref EventImageChanger? pictures)
    {
        confirmer ??= area.GetComponent<EventLevelUpConfirmer>();
        if (confirmer != null)
        {
            confirmer._itemBox ??= area.Host.FindObject(MapSceneBuilder.ItemBoxName)?.GetComponent<ItemBoxDataHandler>();
        }

        fade ??= area.Host.FindObject(EventUiBuilder.CANVAS_NAME)?.GetComponent<FadeEventCoroutine>();
        pictures ??= addPictures(area, prefix, levels);
    }

    /// <summary>The stored level under the item file's <paramref name="tag"/>, from 1 to <paramref name="max"/>.</summary>
    public static int storedLevel(EngineHost host, string tag, int max) =>
        Math.Clamp(host.Save.LoadInt(ModeGetter.addCurrentModeInfo(host, DataKey.DATAKEY_ITEM_INFO) + tag), 1, max);

    /// <summary>The level pictures of the scene (prefix + 1, 2, 3) on a picture changer of the area's object.</summary>
    public static EventImageChanger addPictures(GameObject area, string prefix, int levels)
    {
        var changer = area.AddComponent<EventImageChanger>();
        for (var level = 1; level <= levels; level++)
        {
            if (area.Host.FindObject(prefix + level) is { } picture)
            {
                changer._objects.Add(picture);
            }
            else
            {
                area.Host.Log.Error($"{area.Name}: no picture {prefix}{level} in the scene");
            }
        }

        return changer;
    }

    /// <summary>The screen goes dark, the facility takes the picture of its new level, and the screen comes back.</summary>
    public static IEnumerator<object?> showLevel(FadeEventCoroutine? fade, EventImageChanger? images, int level)
    {
        fade?.changeFadeImage(true);
        if (fade != null)
        {
            yield return fade.fadeCoroutine(true, FADE_SECONDS);
        }

        images?.changeImage(level);
        yield return new WaitForSeconds(DARK_SECONDS);
        if (fade != null)
        {
            yield return fade.fadeCoroutine(false, FADE_SECONDS);
        }

        fade?.changeFadeImage(false);
    }
}
