using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events;

/// <summary>
/// Puts the ending together over its drawn map: the robot and the boat (decor objects "Robot"
/// and "Boat", hidden until the clear name picks one), the vehicle's departure, the closing
/// caption, and the ending's dialogue, which runs on the area "Ending" without a player.
/// </summary>
public static class EndingSceneBuilder
{
    public const string AREA_NAME = "Ending";
    public const string CAPTION_NAME = "EndingCaption";
    public const string CAPTION = "〜 おしまい 〜";

    private static readonly Color CaptionColor = new(255, 244, 214);

    public static void Build(Scene scene, TiledMap map, PersistentParts parts, IReadOnlyDictionary<string, TiledMap> targets)
    {
        var events = EventObjectsBuilder.BuildWithoutPlayer(scene, map, parts, targets);
        var area = events.Areas.FirstOrDefault(a => a.EventName == AREA_NAME);
        if (area == null)
        {
            scene.Host.Log.Error($"{map.Path}: no event area '{AREA_NAME}', so the ending has no dialogue");
        }

        events.Keeper.GameObject.AddComponent(new EndingEventAreaUpdator { _areaKeeper = events.Keeper, _area = area });

        var caption = UiFactory.CreateText(events.Ui.Canvas, CAPTION_NAME, CAPTION, 72f, CaptionColor);
        caption.Outline = true;
        caption.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(900, 120));
        caption.GameObject.SetActive(false);
        var visible = events.Ui.Canvas.AddComponent<VisibleObject>();
        visible._visibleList.Add(caption.GameObject);

        var scenery = scene.RootObjects.FirstOrDefault(root => root.Name == "Scenery");
        var robot = scenery?.FindChild(EndingEventHandler.ROBOT);
        var boat = scenery?.FindChild(EndingEventHandler.BOAT);
        if (robot != null)
        {
            vehicle(robot, EndingClips.robot(robot.LocalPosition, jet(scene, robot)), visible, events.Ui.Runner);
        }

        if (boat != null)
        {
            vehicle(boat, EndingClips.boat(boat.LocalPosition), visible, events.Ui.Runner);
        }

        scene.CreateObject("EndingObjects").AddComponent(new EndingObjectHandler { _robot = robot, _boat = boat });
    }

    /// <summary>Hidden at first; once shown it plays its departure, whose end starts the dialogue.</summary>
    private static void vehicle(GameObject go, AnimationClip departure, VisibleObject visible, EventPlayerButton runner)
    {
        go.SetActive(false);
        go.AddComponent<Animator>().AddState(new AnimatorState(departure.Name, departure));
        go.AddComponent(new EndingAnimationHandler { _visible = visible, _playerButton = runner });
    }

    /// <summary>The campfire's flames turned upside down under the robot's feet.</summary>
    private static GameObject jet(Scene scene, GameObject robot)
    {
        var content = scene.Host.Content;
        var jet = scene.CreateObject("RobotJet", robot);
        jet.LocalScale = new Vector3(0.7f, -0.9f, 1f);
        jet.LocalPosition = new Vector3(0f, 0.12f, 0f);
        var renderer = jet.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortingOrder = -1 });
        var frames = Enumerable.Range(0, 4).Select(i => content.LoadSprite($"art/scenery/bonfire_fire_{i}.svg", 100f, new Vector2(0.5f, 18f / 170f))).ToList();
        renderer.Sprite = frames[0];
        jet.AddComponent<Animator>().AddState(new AnimatorState("RobotJet", SceneryClips.loop("RobotJet", frames, 12f)));
        jet.SetActive(false);
        return jet;
    }
}
