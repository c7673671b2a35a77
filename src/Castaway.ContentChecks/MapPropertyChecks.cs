using System.Text.Json;
using Castaway.Engine.Content;
using Castaway.Game.Scenes;

namespace Castaway.ContentChecks;

/// <summary>
/// Object properties of every map against the type Tiled wrote beside them: an int, float or
/// bool property whose value is not one would be read as its fallback without a word.
/// </summary>
public static class MapPropertyChecks
{
    public static void run(ContentStore content, List<ContentProblem> problems)
    {
        foreach (var scene in GameSceneSource.MapSceneNames(content))
        {
            var file = GameArt.Map(scene);
            try
            {
                using var document = JsonDocument.Parse(content.ReadFile(file));
                if (document.RootElement.TryGetProperty("layers", out var layers))
                {
                    checkLayers(file, layers, problems);
                }
            }
            catch (JsonException)
            {
                // Reported by the map loader with its position.
            }
            catch (InvalidOperationException e)
            {
                // Valid JSON of the wrong shape (a layer list that is a number, an object that is null).
                problems.Add(new ContentProblem(file, "layers", "not laid out as a Tiled map: " + e.Message));
            }
        }
    }

    private static void checkLayers(string file, JsonElement layers, List<ContentProblem> problems)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.TryGetProperty("layers", out var inner))
            {
                checkLayers(file, inner, problems);
            }

            if (!layer.TryGetProperty("objects", out var objects))
            {
                continue;
            }

            foreach (var o in objects.EnumerateArray())
            {
                if (!o.TryGetProperty("properties", out var properties))
                {
                    continue;
                }

                foreach (var property in properties.EnumerateArray())
                {
                    var type = property.TryGetProperty("type", out var t) ? t.GetString() : null;
                    if (!property.TryGetProperty("value", out var value) || fits(type, value))
                    {
                        continue;
                    }

                    var name = property.TryGetProperty("name", out var n) ? n.GetString() : "?";
                    var id = o.TryGetProperty("id", out var i) ? i.ToString() : "?";
                    var objectName = o.TryGetProperty("name", out var on) ? on.GetString() : "";
                    problems.Add(new ContentProblem(file, $"object '{objectName}'#{id}", $"property '{name}' is {type} but holds {value.GetRawText()}"));
                }
            }
        }
    }

    private static bool fits(string? type, JsonElement value) => type switch
    {
        "int" => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
        "float" => value.ValueKind == JsonValueKind.Number,
        "bool" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        _ => true,
    };
}
