using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// Puts the end-of-day tint into a play scene: a full-screen image over the map and under every
/// other canvas, which never takes a touch. A scene object named "HillSky" with a picture (the
/// hill's tint over its painted sky) gets the sky tint.
/// </summary>
public static class SunsetBuilder
{
    public const string CANVAS_NAME = "SunsetCanvas";
    public const string IMAGE_NAME = "SunsetImage";
    public const string HILL_SKY_NAME = "HillSky";

    /// <summary>Below the HUD and every scene canvas: the tint colours the island, not the controls.</summary>
    public const int SORTING_ORDER = -10;

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, CANVAS_NAME, SORTING_ORDER, null);
        canvas.GameObject.AddComponent<SetRendererCamera>();
        var image = UiFactory.CreateImage(canvas.GameObject, IMAGE_NAME, null, Color.Transparent);
        image.RaycastTarget = false;
        image.Rect.Stretch();
        image.GameObject.AddComponent(new SunsetHandler { _sunsetImage = image });

        scene.Walk(go =>
        {
            if (go.Name == HILL_SKY_NAME && go.GetComponent<SpriteRenderer>() is { } sky && go.GetComponent<HillSkyHandler>() == null)
            {
                go.AddComponent(new HillSkyHandler { _skyImage = sky });
            }
        });
    }
}
