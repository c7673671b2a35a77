/*
 * Turns the map's marked rectangles into trigger boxes, each with an InterstitialCountArea that
 * asks InterstitialManager for one count when the player's body first enters. The flag sits in
 * that component, so areas built anew count again.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Ads;

/// <summary>Builds the map's "interstitialArea" rectangles: places that count towards an interstitial once per visit.</summary>
public static class InterstitialAreaBuilder
{
    public const string MAP_TYPE = "interstitialArea";

    public static void Build(Scene scene, TiledMap map)
    {
        foreach (var o in map.OfType(MAP_TYPE))
        {
            // An unnamed object with id 7 becomes "InterstitialCountArea7".
            var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"InterstitialCountArea{o.Id}");
            go.LocalPosition = new Vector3(map.CenterOf(o), 0);
            go.AddComponent(new BoxCollider2D { Size = new Vector2(TiledMap.ToWorldLength(o.Width), TiledMap.ToWorldLength(o.Height)), IsTrigger = true });
            go.AddComponent<InterstitialCountArea>();
        }
    }
}
