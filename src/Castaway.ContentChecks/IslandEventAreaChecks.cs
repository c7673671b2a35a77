using Castaway.Engine.Maps;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Scenes;

namespace Castaway.ContentChecks;

/// <summary>
/// The pond, the big bird, the robot and the boat against their maps: each area names the items
/// its handler reads, its scene has the landmarks and decor the handler places things by, and the
/// robot's sign is an event area of the same scene.
/// </summary>
public static class IslandEventAreaChecks
{
    private static readonly Dictionary<string, (string[] Properties, string[] Landmarks, string[] Decor)> Needs = new(StringComparer.Ordinal)
    {
        [EventHandlerTypes.DISK_POND] = (IntoPondEventBuilder.DiskProperties, IntoPondEventBuilder.Landmarks, Array.Empty<string>()),
        [EventHandlerTypes.ROD_POND] = (IntoPondEventBuilder.RodProperties, IntoPondEventBuilder.Landmarks, Array.Empty<string>()),
        [EventHandlerTypes.BIG_BIRD] = (BigBirdEventBuilder.Properties, BigBirdEventBuilder.Landmarks, BigBirdEventBuilder.Heads.ToArray()),
        [EventHandlerTypes.ROBOT] = (EscapeEventBuilder.RobotProperties, Array.Empty<string>(), Array.Empty<string>()),
        [EventHandlerTypes.BOAT] = (EscapeEventBuilder.BoatProperties, Array.Empty<string>(), Array.Empty<string>()),
    };

    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        foreach (var (scene, map) in content.Maps)
        {
            foreach (var area in map.OfType(EventObjectsBuilder.MAP_TYPE))
            {
                checkArea(scene, map, area, problems);
            }
        }
    }

    private static void checkArea(string scene, TiledMap map, TiledObject area, List<ContentProblem> problems)
    {
        var handler = area.GetString(EventObjectsBuilder.PROPERTY_HANDLER, EventHandlerTypes.MESSAGE);
        if (!Needs.TryGetValue(handler, out var needs))
        {
            return;
        }

        void report(string reason) => problems.Add(new ContentProblem(LoadedContent.MapFile(scene), area.ToString(), reason));

        foreach (var property in needs.Properties.Where(property => !area.HasProperty(property)))
        {
            report($"the '{handler}' handler needs the property {property}");
        }

        foreach (var landmark in needs.Landmarks.Where(name => !map.OfType(MapObjectTypes.Landmark).Any(o => o.Name == name)))
        {
            report($"the '{handler}' handler needs the landmark '{landmark}' in {scene}");
        }

        foreach (var decor in needs.Decor.Where(name => !map.OfType(MapObjectTypes.Decor).Any(o => o.Name == name)))
        {
            report($"the '{handler}' handler needs the decor '{decor}' in {scene}");
        }

        var front = area.GetString(RobotBackEventHandler.PROPERTY_FRONT_EVENT);
        if (front.Length > 0 && !map.OfType(EventObjectsBuilder.MAP_TYPE).Any(o => o.Name == front && o != area))
        {
            report($"{RobotBackEventHandler.PROPERTY_FRONT_EVENT}: {scene} has no other event area '{front}'");
        }
    }
}
