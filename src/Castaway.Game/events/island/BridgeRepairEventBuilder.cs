using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Events.Island;

/// <summary>Puts the broken bridge's event on its area: the logs it takes, the mended bridge's picture over the landmark, the collider it removes and the screen fade.</summary>
public static class BridgeRepairEventBuilder
{
    public const string LOG_ID = "log";
    public const string LANDMARK = "Bridge";
    public const string BLOCK = "BridgeBlock";
    public const string MENDED_NAME = "MendedBridge";
    public const string MENDED_ART = "art/maps/props/bridge_mended.svg";

    /// <summary>Over the map's broken bridge, under the footprints that cross it.</summary>
    private const int MENDED_ORDER = 50;

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<BridgeRepairEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        handler._maruta = parts.item(area, LOG_ID);
        handler._fadeImage = parts.Canvas.GetComponent<FadeEventCoroutine>();
        handler._bridgeBlock = IslandSceneObjects.scenery(area, BLOCK, "collider");
        if (IslandSceneObjects.required(area, LANDMARK, "landmark") is { } landmark)
        {
            var mended = area.Scene.CreateObject(MENDED_NAME);
            mended.Position = landmark.Position;
            mended.AddComponent(new SpriteRenderer
            {
                Sprite = area.Host.Content.LoadSprite(MENDED_ART),
                SortingLayer = SortingLayers.Ground,
                SortingOrder = MENDED_ORDER,
            });
            mended.SetActive(false);
            handler._bridgeObject = mended;
        }

        return handler;
    }
}
