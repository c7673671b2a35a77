using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Events.Island;

/// <summary>Puts the broken bridge's event on its area: the logs it takes, the broken and the mended bridge's pictures at the landmark, the collider it removes and the screen fade.</summary>
public static class BridgeRepairEventBuilder
{
    public const string LOG_ID = "log";
    public const string LANDMARK = "Bridge";
    public const string BLOCK = "BridgeBlock";
    public const string MENDED_NAME = "MendedBridge";
    public const string MENDED_ART = "art/maps/props/bridge_mended.svg";
    public const string BROKEN_NAME = "BrokenBridgePicture";
    public const string BROKEN_ART = "art/maps/props/bridge_broken.svg";

    /// <summary>Over the stream, under the footprints that cross the bridge.</summary>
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
            handler._brokenObject = picture(area, BROKEN_NAME, BROKEN_ART, landmark);
            handler._bridgeObject = picture(area, MENDED_NAME, MENDED_ART, landmark);
            handler._bridgeObject.SetActive(false);
        }

        return handler;
    }

    private static GameObject picture(GameObject area, string name, string art, GameObject landmark)
    {
        var go = area.Scene.CreateObject(name);
        go.Position = landmark.Position;
        go.AddComponent(new SpriteRenderer
        {
            Sprite = area.Host.Content.LoadSprite(art),
            SortingLayer = SortingLayers.Ground,
            SortingOrder = MENDED_ORDER,
        });
        return go;
    }
}
