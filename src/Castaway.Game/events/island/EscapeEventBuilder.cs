using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the two ways off the island on their event areas: the robot ("robot", with its parts
/// window on the scene's event canvas) and the boat ("boat"). Each gets its ending film, the
/// change to the ending scene and the clock's restart.
/// </summary>
public static class EscapeEventBuilder
{
    public const string PARTS_WINDOW = "RobotPartsWindow";
    public const string PART_BUTTON = "RobotPart";
    public const string PARTS_CLOSE_BUTTON = "RobotPartsCloseButton";
    public const string PARTS_TITLE = "ロボットのどこを調べる？";
    public const string ROBOT_FILM = "films/robot_ending.json";
    public const string BOAT_FILM = "films/boat_ending.json";

    /// <summary>The three parts: what the button passes, its label, its picture.</summary>
    public static readonly (string Part, string Label, string Icon)[] Parts =
    {
        (RobotBackEventHandler.PART_ENGINE, "エンジン", "art/items/engine.svg"),
        (RobotBackEventHandler.PART_TANK, "燃料タンク", "art/ui/robot_part_tank.svg"),
        (RobotBackEventHandler.PART_POWER, "電源スイッチ", "art/ui/robot_part_power.svg"),
    };

    /// <summary>The items each area names.</summary>
    public static readonly string[] RobotProperties = { EventAreaItems.ENGINE, EventAreaItems.OIL_FLOWER };

    public static readonly string[] BoatProperties = { EventAreaItems.ENGINE, EventAreaItems.SCREW, EventAreaItems.OIL_FLOWER };

    private static readonly Vector2 WindowSize = new(960, 520);
    private const float PART_SPACING = 290f;
    private const float PART_ICON_SIZE = 170f;

    public static BaseEventHandler attachRobot(GameObject area)
    {
        var handler = area.AddComponent<RobotBackEventHandler>();
        area.AddComponent<PauseTimer>();
        handler._sceneFader = area.AddComponent(new SceneFader { _sceneName = EscapeEnding.ENDING_SCENE });
        handler._movieHandler = MovieHandlerBuilder.Build(area.Scene, ROBOT_FILM, null, EscapeEnding.ROBOT + "EndingMovie");
        if (IslandSpotParts.of(area) is { } parts)
        {
            handler._robotHandleWindow = buildPartsWindow(parts.Canvas, handler);
        }

        return handler;
    }

    public static BaseEventHandler attachBoat(GameObject area)
    {
        var handler = area.AddComponent<BoatRepairEventHandler>();
        area.AddComponent<PauseTimer>();
        handler._sceneFader = area.AddComponent(new SceneFader { _sceneName = EscapeEnding.ENDING_SCENE });
        handler._movieHandler = MovieHandlerBuilder.Build(area.Scene, BOAT_FILM, null, EscapeEnding.BOAT + "EndingMovie");
        return handler;
    }

    /// <summary>The robot's parts side by side, each a picture button that chooses it and closes the window; the close button chooses nothing.</summary>
    private static GameObject buildPartsWindow(GameObject canvas, RobotBackEventHandler robot)
    {
        var window = WindowBuilder.CreateWindow(canvas, PARTS_WINDOW, WindowSize);
        WindowBuilder.AddText(window, "TitleText", PARTS_TITLE, new Vector2(0, 200), new Vector2(800, 56), 34f);
        for (var i = 0; i < Parts.Length; i++)
        {
            var (part, label, icon) = Parts[i];
            var x = (i - 1) * PART_SPACING;
            var button = WindowBuilder.AddIconButton(WindowBuilder.Frame(window), PART_BUTTON + part, icon, new Vector2(0.5f, 0.5f),
                new Vector2(x, 30), PART_ICON_SIZE);
            button.Click += () =>
            {
                robot.selectParts(part);
                window.SetActive(false);
            };
            WindowBuilder.AddText(window, PART_BUTTON + part + "Label", label, new Vector2(x, -90), new Vector2(260, 48), 30f);
        }

        WindowBuilder.AddButton(window, PARTS_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL, new Vector2(0, -190), new Vector2(220, 70)).Click +=
            () => window.SetActive(false);
        return window;
    }
}
