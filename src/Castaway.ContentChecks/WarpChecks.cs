using Castaway.Engine.Content;
using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>
/// The warp table against the maps (needed once a map has a gate): every place has one line, every line's scene has the gate's
/// landmark and its "warp" area, every "warp" area's scene is a line, and every arrival lies on
/// free ground of its map, clear of the gate's area (arriving must not start the gate again).
/// </summary>
public static class WarpChecks
{
    /// <summary>The castaway's feet reach this far (pixels) from the point it stands on.</summary>
    private const float PLAYER_FEET = 30f;

    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        var warpAreas = content.Maps.SelectMany(pair => pair.Value.OfType(EventObjectsBuilder.MAP_TYPE)
            .Where(area => area.GetString(EventObjectsBuilder.PROPERTY_HANDLER, EventHandlerTypes.MESSAGE) == EventHandlerTypes.WARP)
            .Select(area => (Scene: pair.Key, Area: area))).ToList();
        if (!content.Content.Exists(WarpPlaceTable.PATH) && warpAreas.Count == 0)
        {
            // An island without gates needs no table.
            return;
        }

        IReadOnlyList<WarpPlace> places;
        try
        {
            places = WarpPlaceTable.load(content.Content);
        }
        catch (ContentMissingException e)
        {
            problems.Add(new ContentProblem(WarpPlaceTable.PATH, "file", e.Message));
            return;
        }

        foreach (var place in Enum.GetValues<StaticTextKey.PLACE_KEY>().Where(key => places.All(p => p.Place != key)))
        {
            problems.Add(new ContentProblem(WarpPlaceTable.PATH, place.ToString(), "every place has a gate: no line for it"));
        }

        foreach (var place in places)
        {
            checkPlace(content, problems, place);
        }

        foreach (var (scene, area) in warpAreas.Where(w => places.All(p => p.Scene != w.Scene)))
        {
            problems.Add(new ContentProblem(LoadedContent.MapFile(scene), area.ToString(), $"a warp gate in a scene that is no place of {WarpPlaceTable.PATH}"));
        }
    }

    private static void checkPlace(LoadedContent content, List<ContentProblem> problems, WarpPlace place)
    {
        void report(string reason) => problems.Add(new ContentProblem(WarpPlaceTable.PATH, place.Place.ToString(), reason));

        if (!content.Maps.TryGetValue(place.Scene, out var map))
        {
            report($"'{place.Scene}' is no scene with a map");
            return;
        }

        if (!map.OfType(MapObjectTypes.Landmark).Any(o => o.Name == WarpGateBuilder.LANDMARK_NAME))
        {
            report($"{place.Scene} has no landmark {WarpGateBuilder.LANDMARK_NAME}");
        }

        var area = map.OfType(EventObjectsBuilder.MAP_TYPE).FirstOrDefault(o => o.Name == WarpGateBuilder.EVENT_AREA
            && o.GetString(EventObjectsBuilder.PROPERTY_HANDLER, EventHandlerTypes.MESSAGE) == EventHandlerTypes.WARP);
        if (area == null)
        {
            report($"{place.Scene} has no event area {WarpGateBuilder.EVENT_AREA} with the handler '{EventHandlerTypes.WARP}'");
        }

        var arrival = new Vector2(place.Arrival.X * TiledMap.PixelsPerUnit + map.WidthPx / 2f, map.HeightPx / 2f - place.Arrival.Y * TiledMap.PixelsPerUnit);
        var where = $"the arrival ({place.Arrival.X}, {place.Arrival.Y}), pixel ({arrival.X:0}, {arrival.Y:0}) of {place.Scene}";
        if (arrival.X < 0 || arrival.Y < 0 || arrival.X > map.WidthPx || arrival.Y > map.HeightPx)
        {
            report($"{where} lies outside the map");
        }
        else if (MapChecks.colliderAt(MapChecks.collidersOf(map), arrival) is { } inside)
        {
            report($"{where} lies inside {inside.Source}");
        }
        else if (area != null && ColliderShape.RectDistance(area.X, area.Y, area.Width, area.Height, arrival) < PLAYER_FEET)
        {
            report($"{where} lies in the gate's own area {area}");
        }
    }
}
