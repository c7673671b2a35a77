using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// Builds a scene's animal spots from the map's "animalSpot" objects: a point, with the
/// properties animals (a table of content/data/animals.json, or ids with optional weights,
/// "crab:3,seagull"), chance (percent that any animal rests there, 80 when absent) and scaleX
/// (−1 mirrors the resting animal). A spot whose list names no known animal is reported and left out.
/// </summary>
public static class AnimalBuilder
{
    public const string ANIMAL_SPOT = "animalSpot";
    public const string PARENT_NAME = "Animals";

    public static void Build(Scene scene, TiledMap map)
    {
        var spots = map.OfType(ANIMAL_SPOT).ToList();
        if (spots.Count == 0)
        {
            return;
        }

        var log = scene.Host.Log;
        var catalog = AnimalCatalog.load(scene.Host.Content);
        var template = new AnimalTemplate(catalog);
        var parent = scene.CreateObject(PARENT_NAME);
        foreach (var spot in spots)
        {
            var list = catalog.appearList(spot.GetString("animals"), reason => log.Error($"{map.Path}: {spot} {reason}"));
            if (list.Count == 0)
            {
                log.Error($"{map.Path}: {spot} has no animal to show");
                continue;
            }

            var go = scene.CreateObject(spot.Name.Length > 0 ? spot.Name : $"AnimalSpot{spot.Id}", parent);
            go.SetActive(false);
            go.LocalPosition = new Vector3(map.ToWorld(spot.X, spot.Y), 0f);
            var selector = go.AddComponent(new AnimalSelector { _successPer = spot.GetFloat("chance", 80f), _animalList = list });
            go.AddComponent(new AnimalCharacterCreator
            {
                _selector = selector,
                _parent = go,
                _prefab = template,
                _scaleX = spot.GetFloat("scaleX", 1f),
            });
            go.SetActive(true);
        }
    }
}
